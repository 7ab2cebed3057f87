using System.Runtime.InteropServices;

namespace Pawhaven.Engine.Storage;

/// <summary>The two file-system calls .NET does not offer: flushing a folder's entries, and a hard link.</summary>
internal static partial class NativeFiles
{
    private const int ReadOnly = 0;

    /// <summary>Flushes the folder's entries (a rename into it) to the disk, where the system allows it.</summary>
    public static void FlushFolder(string directory)
    {
        if (OperatingSystem.IsWindows())
        {
            return; // NTFS journals the rename itself; a folder cannot be opened for a flush there.
        }

        var fd = Open(directory, ReadOnly);
        if (fd < 0)
        {
            return;
        }

        try
        {
            _ = Fsync(fd);
        }
        finally
        {
            _ = Close(fd);
        }
    }

    /// <summary>Makes <paramref name="newPath"/> a second name of <paramref name="existing"/>; false where that is not possible.</summary>
    public static bool TryLink(string existing, string newPath) =>
        !OperatingSystem.IsWindows() && Link(existing, newPath) == 0;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "link", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Link(string existing, string newPath);
}
