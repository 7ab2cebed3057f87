/*
 * Checks when changed preferences reach the disk without the game calling Save. Most tests run an
 * engine over a data folder, change a value, advance time and then read the file back through a
 * second store. Timed saves are finished by a background writer, so a test has to call
 * WaitForBackgroundSave before it looks at the file or at the save count. The other tests cover
 * paused time, scene loads, allocation, autosave switched off and a background save racing a
 * direct one.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;
using Pawhaven.Engine.Tests.Support;
using Pawhaven.Tests.Shared;

namespace Pawhaven.Engine.Tests.Storage;

/// <summary>The engine saves any change to the stored preferences within a second, and at each scene load.</summary>
public class PrefsAutosaveTests
{
    /// <summary>
    /// Opens a new store on the folder, so the answer comes from the file and not from the running
    /// engine's memory. A result of -1 means the key is not on disk.
    /// </summary>
    private static int OnDisk(string dir, string key) => new Prefs(dir, new Logger(writeToConsole: false)).GetInt(key, -1);

    [Fact]
    public void AChange_ReachesTheDiskWithinOneSecond_AndABurstOfChangesGoesOutInOneSave()
    {
        var saves = 0;
        using var host = TestHost.WithScene(_ => { });
        // Only the "renamed" stage is counted, so each completed save adds one however many stages
        // it reports.
        host.Prefs.SaveStageHook = stage => saves += stage == "renamed" ? 1 : 0;

        host.Prefs.SetInt("TotalEarning", 600);
        host.Step(0.5);
        host.Prefs.SetInt("TotalEarning", 700);
        Assert.Equal(-1, OnDisk(host.DataDirectory, "TotalEarning"));

        // Now 1.05 seconds have passed since the first change but only 0.55 since the second. A
        // delay that restarted with each change would not have saved yet.
        host.Step(0.55);
        host.Prefs.WaitForBackgroundSave(); // the frame only hands the values to the writer
        Assert.Equal(700, OnDisk(host.DataDirectory, "TotalEarning"));
        Assert.Equal(1, saves);
        Assert.False(host.Prefs.IsDirty);

        // Nothing changed: nothing is written however long the game runs.
        host.Step(5);
        host.Prefs.WaitForBackgroundSave();
        Assert.Equal(1, saves);
    }

    [Fact]
    public void AChange_IsSavedWhileTheGameIsPaused()
    {
        using var host = TestHost.WithScene(_ => { });
        host.Time.TimeScale = 0;
        host.Prefs.SetInt("day1", 1);
        // Time scale 0 stops game time, so the autosave has to count unscaled time to get past its
        // second here.
        host.Step(1.1);
        host.Prefs.WaitForBackgroundSave();

        Assert.Equal(1, OnDisk(host.DataDirectory, "day1"));
    }

    [Fact]
    public void ASceneLoad_SavesWhatTheOldSceneWrote_UpToItsLastOnDestroy()
    {
        using var host = TestHost.WithScene(
            _ => new SceneObject("Writer").AddComponent<WritesOnDestroy>(),
            ("Next", _ => { }));
        host.Prefs.SetInt("Coins", 5);
        host.Engine.Scenes.LoadScene("Next");
        host.Frame();

        // There is no wait for the background writer here, so the scene load must have finished
        // its save by the end of the frame. That save has to follow the old scene's OnDestroy
        // calls, or "destroyed" would read -1.
        Assert.Equal(5, OnDisk(host.DataDirectory, "Coins"));
        Assert.Equal(1, OnDisk(host.DataDirectory, "destroyed"));
    }

    [Fact]
    public void SteadyFrames_WithAChangePending_AllocateNothing()
    {
        // Memory only, so the store stays dirty and every frame takes the autosave's test.
        var engine = new GameEngine(new EngineOptions { LogToConsole = false });
        engine.Scenes.Register("Empty", _ => { });
        engine.Scenes.LoadScene("Empty");
        engine.Tick(1 / 60.0);
        engine.Prefs.SetInt("TotalEarning", 1);

        // The 120 ticks cover 2 seconds, longer than the autosave delay. Scene loading and the
        // first write of the key happen before the measured part.
        Allocations.AssertNone(() =>
        {
            for (var i = 0; i < 120; i++)
            {
                engine.Tick(1 / 60.0);
            }
        });
        engine.Dispose();
    }

    [Fact]
    public void AutosaveOff_LeavesSavingToTheGame()
    {
        var dir = Directory.CreateTempSubdirectory("pawhaven-autosave-").FullName;
        try
        {
            using (var engine = new GameEngine(new EngineOptions { DataDirectory = dir, LogToConsole = false, AutosaveSeconds = 0 }))
            {
                engine.Scenes.Register("Empty", _ => { });
                engine.Scenes.LoadScene("Empty");
                engine.Tick(1 / 60.0);
                engine.Prefs.SetInt("TotalEarning", 9);
                // 180 ticks are 3 seconds, ample for an autosave if 0 did not switch it off. The
                // file is checked before the engine is disposed.
                for (var i = 0; i < 180; i++)
                {
                    engine.Tick(1 / 60.0);
                }

                Assert.Equal(-1, OnDisk(dir, "TotalEarning"));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void ABackgroundSave_NeverReplacesANewerFile()
    {
        using var host = TestHost.WithScene(_ => { });
        for (var round = 0; round < 20; round++)
        {
            host.Prefs.SetInt("TotalEarning", 2 * round);
            host.Prefs.SaveInBackground();
            // In round 3 the background writer is handed 6 and the direct save writes 7. If the
            // writer finished late and still replaced the file, the disk would hold 6. Twenty
            // rounds give the two saves more chances to overlap.
            host.Prefs.SetInt("TotalEarning", (2 * round) + 1);
            host.Prefs.Save();
            host.Prefs.WaitForBackgroundSave();

            Assert.Equal((2 * round) + 1, OnDisk(host.DataDirectory, "TotalEarning"));
            Assert.False(host.Prefs.IsDirty);
        }
    }

    /// <summary>
    /// Changes a preference while its scene is being torn down, the last moment at which the old
    /// scene can write.
    /// </summary>
    private sealed class WritesOnDestroy : Behaviour
    {
        protected internal override void OnDestroy() => Prefs.SetInt("destroyed", 1);
    }
}
