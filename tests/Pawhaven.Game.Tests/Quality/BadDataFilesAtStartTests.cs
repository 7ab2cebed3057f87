/*
 * Starts the game on a data folder in which one file is damaged, and checks that it still arrives
 * at the menu with the right coins. For each pair of file and damage, a good save is laid down
 * first, then the damaged file, and only then is the host built, so the whole start meets the
 * damage. Each test instance works in its own temporary folder, which Dispose deletes after the
 * host is gone.
 */
using System.Text;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Logging;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes;

namespace Pawhaven.Game.Tests.Quality;

/// <summary>
/// The whole start, splash to menu, with a damaged file in the data folder: the game reaches the menu, says which
/// file it could not use, and keeps the coins of the last good save.
/// </summary>
public sealed class BadDataFilesAtStartTests : IDisposable
{
    private const string PrefsFile = "prefs.json";
    private const string ConfigFile = "remote-config.json";
    /// <summary>
    /// The good save holds 700 coins and the huge valid one 1234, so the balance tells which file
    /// was used.
    /// </summary>
    private const string GoodPrefs = """{"version":1,"values":{"TotalEarning":{"int":700},"cash":{"int":1}}}""";
    private const int Huge = 20 * 1024 * 1024;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "pawhaven-badstart-" + Guid.NewGuid().ToString("N"));

    public BadDataFilesAtStartTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var file in new[] { PrefsFile, ConfigFile })
        {
            foreach (var content in new[] { "empty", "binary", "truncated", "20 MB of garbage", "20 MB valid", "a folder" })
            {
                data.Add(file, content);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void DamagedFile_StillReachesTheMenu_WithTheLastGoodCoins(string file, string content)
    {
        var path = Path.Combine(_dir, file);
        // When the preferences are the damaged file, the good save can only survive as the .bak
        // beside it. When the configuration is damaged, the good save is the preferences file
        // itself.
        if (file == PrefsFile)
        {
            File.WriteAllText(path + ".bak", GoodPrefs);
        }
        else
        {
            File.WriteAllText(Path.Combine(_dir, PrefsFile), GoodPrefs);
        }

        Write(path, content, file == PrefsFile);

        using var host = new HeadlessHost(new HeadlessOptions { DataDirectory = _dir, RegisterScenes = GameScenes.Register });
        WebPages.Opener = WebPages.LogOnly;
        host.LoadScene(GameScenes.Boot);
        Assert.True(host.StepUntil(() => host.Engine.Scenes.ActiveSceneName == GameScenes.MainMenu, 20), $"stuck in {host.Engine.Scenes.ActiveSceneName}");
        host.Step(1);

        var valid = content == "20 MB valid";
        // Only a valid preferences file, however large, wins over the backup and gives 1234; the
        // other cases end at 700.
        Assert.Equal(valid && file == PrefsFile ? 1234 : 700, CoinBalance.Read(host.Prefs));
        // A warning naming the file is required for unreadable content only, not for the valid
        // file or the folder.
        if (content != "a folder" && !valid)
        {
            Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(file, StringComparison.Ordinal));
        }

        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error && !DesignedErrors.IsDesigned(l.Message));
        // Saving must not throw after such a start, even when a folder sits under the file's name.
        host.Prefs.Save();
    }

    private static void Write(string path, string content, bool prefs)
    {
        // Built for every case because the truncated one needs its beginning. Forty characters end
        // the preferences just after the cash entry, before TotalEarning, and end the
        // configuration inside the open note string, so neither is complete JSON.
        var valid = prefs
            ? "{\"version\":1,\"values\":{\"cash\":{\"int\":1},\"TotalEarning\":{\"int\":1234},\"Notes\":{\"string\":\"" + new string('n', Huge) + "\"}}}"
            : "{\"menuplay_inter\":true,\"note\":\"" + new string('n', Huge) + "\"}";
        switch (content)
        {
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "binary":
                File.WriteAllBytes(path, [0x7F, 0x45, 0x4C, 0x46, 0x00, 0xFF, 0xFE, 0x13]);
                break;
            case "truncated":
                File.WriteAllText(path, valid[..40]);
                break;
            case "20 MB of garbage":
                var bytes = new byte[Huge];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "20 MB valid":
                File.WriteAllText(path, valid, new UTF8Encoding(false));
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
        }
    }
}
