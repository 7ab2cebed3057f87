using System.Text.RegularExpressions;
using Pawhaven.Desktop.Automation;

namespace Pawhaven.Desktop.Tests;

/// <summary>The README's input-script examples, run as a reader would copy them.</summary>
public class ReadmeScriptTests
{
    // The simulated ad network's designed outcomes are logged as errors; they are part of a normal run.
    private static readonly string[] DesignedAdLines = ["failed to load", "is not ready", "Ad is not ready", "ad failed to open full screen content"];

    [Fact]
    public void TheFirstRunExample_PlaysFromAFreshDataFolder_WithoutAnError()
    {
        var blocks = Regex.Matches(Readme(), "```jsonl\n(.*?)```", RegexOptions.Singleline);
        Assert.NotEmpty(blocks);
        var dir = Directory.CreateTempSubdirectory("pawhaven-readme-").FullName;
        try
        {
            var script = Path.Combine(dir, "first-run.jsonl");
            File.WriteAllText(script, blocks[0].Groups[1].Value);
            var data = Path.Combine(dir, "data");

            // The bound only keeps a broken script from hanging the test; the example quits by itself long before.
            Assert.Equal(0, Program.Main(["--headless", "--seed", "1", "--exit-after", "300", "--data-dir", data, "--input-script", script]));

            var log = File.ReadAllLines(Path.Combine(data, "log.txt"));
            var errors = log.Where(l => l.Contains("[error]", StringComparison.Ordinal) && !DesignedAdLines.Any(d => l.Contains(d, StringComparison.Ordinal)));
            Assert.Empty(errors);
            Assert.Contains(log, l => l.Contains("Consent: the player agreed", StringComparison.Ordinal));
            Assert.Contains(log, l => l.Contains("Level index 0", StringComparison.Ordinal)); // level 1 was reached
            // Its screenshots are named for the data folder, not the folder the program was started in.
            Assert.Contains(log, l => l.Contains(Path.Combine(data, "menu.png"), StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void EveryInlineActionInTheReadme_IsAValidScriptLine()
    {
        var inline = Regex.Matches(Readme(), "`(\\{\"at\":[^`]*\\})`").Select(m => m.Groups[1].Value).ToList();
        Assert.True(inline.Count >= 5, $"only {inline.Count} inline actions found");
        foreach (var line in inline)
        {
            var actions = InputScript.Parse([line], "/runs", "README");
            Assert.Single(actions);
        }
    }

    private static string Readme()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "README.md")))
        {
            dir = dir.Parent;
        }

        return File.ReadAllText(Path.Combine(dir?.FullName ?? throw new InvalidOperationException("README.md not found"), "README.md")).Replace("\r\n", "\n");
    }
}
