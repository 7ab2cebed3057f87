using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Pawhaven.Desktop.Window;

/// <summary>
/// Counts mouse-button presses as the window system delivers them, between two frames. Raylib keeps only each
/// button's state at the moment it polls, so a press and its release that arrive in one poll (a quick touchpad
/// tap, a synthetic 0 ms click) would leave no trace. The window library inside Raylib's native build calls a
/// mouse-button callback for every event; this puts a counting callback in front of Raylib's own (which still
/// runs for every event). The native library carries no export for that call, so it is found through the
/// library file's symbol table; where that fails (another build, another system) <see cref="Installed"/> stays
/// false and only the polled state counts.
/// </summary>
internal static unsafe class MouseButtonPresses
{
    private const int ButtonCount = 8;
    private const int Press = 1;

    private static readonly int[] Counts = new int[ButtonCount];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previous;

    /// <summary>True once the counting callback is in place.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Why installing failed, for the log; null when it worked or was not tried.</summary>
    public static string? Problem { get; private set; }

    /// <summary>Puts the counting callback in place for the open window. Call once, after the window opened.</summary>
    public static void Install()
    {
        if (Installed)
        {
            return;
        }

        try
        {
            Problem = TryInstall();
            Installed = Problem == null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or InvalidDataException or ArgumentException)
        {
            Problem = e.Message;
        }
    }

    /// <summary>Presses of <paramref name="button"/> (0 left, 1 right, 2 middle) since the last call, then starts counting again.</summary>
    public static int Take(int button)
    {
        var n = Counts[button];
        Counts[button] = 0;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (action == Press && (uint)button < ButtonCount)
        {
            Counts[button]++;
        }

        if (_previous != null)
        {
            _previous(window, button, action, mods);
        }
    }

    private static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "only looked up on Linux";
        }

        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var initWindow = NativeLibrary.GetExport(library, "InitWindow");
        if (LibraryFile(initWindow) is not { } path)
        {
            return "the Raylib library file was not found";
        }

        var symbols = ElfSymbols.Read(path, "InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        if (symbols.Count < 3)
        {
            return "the Raylib library has no symbols for the window library's callbacks";
        }

        // Where the file's addresses are in memory, from one symbol that is exported.
        var loadBias = initWindow - (nint)symbols["InitWindow"];
        var currentContext = (delegate* unmanaged[Cdecl]<nint>)(loadBias + (nint)symbols["glfwGetCurrentContext"]);
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
            (loadBias + (nint)symbols["glfwSetMouseButtonCallback"]);
        var window = currentContext();
        if (window == 0)
        {
            return "no window is current";
        }

        _previous = setCallback(window, &OnButton);
        return null;
    }

    // The mapped file that holds the given code address.
    private static string? LibraryFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash ||
                !ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out var from) ||
                !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out var to))
            {
                continue;
            }

            if ((ulong)address >= from && (ulong)address < to)
            {
                var slash = line.IndexOf('/');
                return slash >= 0 ? line[slash..] : null;
            }
        }

        return null;
    }

    /// <summary>Reads symbol values from a 64-bit little-endian ELF file's full symbol table.</summary>
    internal static class ElfSymbols
    {
        private const uint SymbolTable = 2;

        public static Dictionary<string, ulong> Read(string path, params string[] names)
        {
            var found = new Dictionary<string, ulong>();
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < 64 || bytes[0] != 0x7F || bytes[1] != (byte)'E' || bytes[2] != (byte)'L' || bytes[3] != (byte)'F' || bytes[4] != 2 || bytes[5] != 1)
            {
                throw new InvalidDataException("not a 64-bit little-endian ELF file");
            }

            var span = (ReadOnlySpan<byte>)bytes;
            var sectionTable = (long)U64(span, 0x28);
            var sectionSize = U16(span, 0x3A);
            var sectionCount = U16(span, 0x3C);
            for (var i = 0; i < sectionCount; i++)
            {
                var header = Slice(span, sectionTable + ((long)i * sectionSize), 64);
                if (U32(header, 4) != SymbolTable)
                {
                    continue;
                }

                var strings = Slice(span, sectionTable + ((long)U32(header, 0x28) * sectionSize), 64);
                var stringData = Slice(span, (long)U64(strings, 0x18), (long)U64(strings, 0x20));
                var table = Slice(span, (long)U64(header, 0x18), (long)U64(header, 0x20));
                var entry = (int)U64(header, 0x38);
                for (var at = 0; entry > 0 && at + entry <= table.Length; at += entry)
                {
                    var name = Name(stringData, (int)U32(table, at));
                    if (Array.IndexOf(names, name) >= 0)
                    {
                        found[name] = U64(table, at + 8);
                    }
                }
            }

            return found;
        }

        private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> span, long start, long length) =>
            start < 0 || length < 0 || start + length > span.Length
                ? throw new InvalidDataException("a section lies outside the file")
                : span.Slice((int)start, (int)length);

        private static string Name(ReadOnlySpan<byte> strings, int start)
        {
            if (start < 0 || start >= strings.Length)
            {
                return string.Empty;
            }

            var end = strings[start..].IndexOf((byte)0);
            return Encoding.ASCII.GetString(end < 0 ? strings[start..] : strings.Slice(start, end));
        }

        private static ushort U16(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(s[at..]);

        private static uint U32(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(s[at..]);

        private static ulong U64(ReadOnlySpan<byte> s, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(s[at..]);
    }
}
