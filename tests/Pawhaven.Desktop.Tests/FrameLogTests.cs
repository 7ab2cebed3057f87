/*
 * Feeds made-up frame times to two FrameLog objects that write into lists, then compares the
 * lines: one run has scene loads, a screenshot and a hitch, the other is slow throughout.
 */
using Pawhaven.Desktop.Window;

namespace Pawhaven.Desktop.Tests;

public class FrameLogTests
{
    [Fact]
    public void LogsEachLoadsFirstFrame_AndHitches_ButNotScreenshotsOrASlowMachine_AndSummarisesTheRest()
    {
        var lines = new List<string>();
        var log = new FrameLog(lines.Add);
        log.Frame("Boot", 180, loaded: true, screenshot: false);
        for (var i = 0; i < 98; i++)
        {
            log.Frame("Boot", 10, loaded: false, screenshot: false);
        }

        log.Frame("Boot", 450, loaded: false, screenshot: true); // writing the file, not a hitch
        log.Frame("Missions", 60, loaded: true, screenshot: false);
        log.Frame("Missions", 20, loaded: false, screenshot: false);
        log.Frame("Missions", 140, loaded: false, screenshot: false); // a job starting
        log.Frame("Missions", 90, loaded: true, screenshot: false); // the same scene loaded again
        // The 180, 60 and 90 ms load frames and the 450 ms screenshot stay out of the summary.
        // That leaves 98 frames of 10 ms, one of 20 and one of 140: 100 frames, median 10, with
        // 140 as the 99th percentile.
        log.LogSummary();

        var slow = new List<string>();
        var busy = new FrameLog(slow.Add);
        for (var i = 0; i < 200; i++)
        {
            // Gives 110 to 116 ms, none of which may be logged; the 400 ms frame must still stand
            // out.
            busy.Frame("GamePlay 2", 110 + i % 7, loaded: false, screenshot: false); // a machine slow all along
        }

        busy.Frame("GamePlay 2", 400, loaded: false, screenshot: false);
        Assert.Equal(["Frame: a hitch in 'GamePlay 2', 400 ms."], slow);

        Assert.Equal(
        [
            "Frame: the first of 'Boot' took 180 ms.",
            "Frame: the first of 'Missions' took 60 ms.",
            "Frame: a hitch in 'Missions', 140 ms.",
            "Frame: the first of 'Missions' took 90 ms.",
            "Frames: median 10.0 ms, 99th percentile 140.0 ms over 100 frames.",
        ], lines);
    }
}
