/*
 * Checks which raylib messages the game keeps, through NativeLog.LevelOf, and that a Logger can
 * hide a line from the terminal yet store it.
 */
using Pawhaven.Desktop.Window;
using Pawhaven.Engine.Logging;
using Raylib_cs;

namespace Pawhaven.Desktop.Tests;

public class NativeLogTests
{
    /// <summary>
    /// Null means that the message is dropped. LogLevel.Error takes in both Error and Fatal.
    /// </summary>
    [Theory]
    [InlineData(TraceLogLevel.Trace, null)]
    [InlineData(TraceLogLevel.Debug, null)]
    [InlineData(TraceLogLevel.Info, null)]
    [InlineData(TraceLogLevel.Warning, LogLevel.Warning)]
    [InlineData(TraceLogLevel.Error, LogLevel.Error)]
    [InlineData(TraceLogLevel.Fatal, LogLevel.Error)]
    public void WindowLibraryMessages_BelowWarningAreDropped_ErrorsStayErrors(TraceLogLevel level, LogLevel? kept) =>
        Assert.Equal(kept, NativeLog.LevelOf((int)level));

    [Fact]
    public void ALineKeptOutOfTheTerminal_StillReachesTheLogFile()
    {
        var dir = Directory.CreateTempSubdirectory("pawhaven-log-").FullName;
        var path = Path.Combine(dir, "log.txt");
        // The block disposes the logger before the file is read below.
        using (var log = new Logger(path, writeToConsole: true))
        {
            log.Write(LogLevel.Warning, "raylib: FONT: a glyph is large", toConsole: false);
            // The line also stays in the logger's own list.
            Assert.Single(log.Lines);
        }

        Assert.Contains("[warning] raylib: FONT: a glyph is large", File.ReadAllText(path));
    }
}
