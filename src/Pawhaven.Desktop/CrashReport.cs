/*
 * Saves the exception's full text under a header with the time, system and runtime version, and
 * hands back the file's path as a string.
 */
namespace Pawhaven.Desktop;

/// <summary>Writes an unhandled exception to <c>crash/</c> in the data folder, one file per crash.</summary>
internal static class CrashReport
{
    public static string Write(string dataDirectory, Exception e)
    {
        try
        {
            var folder = Path.Combine(dataDirectory, "crash");
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, $"crash-{DateTime.Now:yyyyMMdd-HHmmss-fff}.txt");
            File.WriteAllText(path, $"Pawhaven crash report\ntime: {DateTime.Now:O}\nos: {Environment.OSVersion}\nruntime: {Environment.Version}\n\n{e}\n");
            return path;
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            // A full disk or a denied folder gives this text in place of a path.
            return $"(nowhere: {io.Message})";
        }
    }
}
