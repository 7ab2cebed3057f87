/*
 * Feeds awkward names into the profile's name field, by typing and by planting them in the
 * preferences, and checks what is kept. Typed cases go through the field and the Save button, then
 * the preferences are read back, both from the running host and from a second Prefs opened on the
 * same data directory. That second instance stands for a restart, so Save must run on the first
 * one before it is created. The sentinel 777 written beside the name shows whether the other
 * progress survives with it.
 */
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Storage;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Quality;

/// <summary>Hostile names typed into the profile, or found in the stored preferences, never break saving or the menu.</summary>
public class PlayerNameInputTests
{
    private const int FieldLimit = 14;

    /// <summary>
    /// Control characters are dropped and the printable rest stays, so the escape sequence in the
    /// second case leaves "[2J" behind. The limit counts an emoji as one: 13 letters and one emoji
    /// are kept, though that string's Length is 15.
    /// </summary>
    public static TheoryData<string, string, string> TypedNames => new()
    {
        // case, typed, stored
        { "10,000 characters", new string('x', 10_000), new string('x', FieldLimit) },
        { "control characters", "\u0000Re\u0007x\t\r\n\u001b[2J\u007f", "Rex[2J" },
        { "only control characters", "\u0001\u0002\n", "" },
        { "emoji cut by the limit", new string('a', FieldLimit - 1) + "😀😀", new string('a', FieldLimit - 1) + "😀" },
        { "emoji that fits", "Mia 😀", "Mia 😀" },
        { "right-to-left and joiners", "\u202Eesuom\u200D", "\u202Eesuom\u200D" },
    };

    [Theory]
    [MemberData(nameof(TypedNames))]
    public void TypedName_IsStoredSafely_AndSurvivesARestart(string label, string typed, string stored)
    {
        using var host = GameHost.Start();
        OpenProfile(host);
        host.TypeInto("Name Field", typed);
        host.Click("Save");

        var kept = host.Prefs.GetString(PrefKeys.Name, "(none)");
        // A name with nothing left after filtering must read back as the fallback, not as an empty
        // string.
        Assert.Equal(stored.Length == 0 ? "(none)" : stored, kept);
        Assert.True(ValidUtf16(kept), $"{label}: a half character was stored");
        Assert.Equal(0, host.Log.ErrorCount);

        // The file on disk holds the same name, so nothing typed can lose the rest of the progress.
        host.Prefs.SetInt(PrefKeys.TotalEarning, 777);
        host.Prefs.Save();
        var log = new Logger(writeToConsole: false);
        var reopened = new Prefs(host.DataDirectory, log);
        // Reopening must log nothing at all here, not even an information line.
        Assert.Empty(log.Lines);
        Assert.Equal(kept, reopened.GetString(PrefKeys.Name, "(none)"));
        Assert.Equal(777, reopened.GetInt(PrefKeys.TotalEarning));
    }

    [Fact]
    public void BackspaceOverAnEmoji_NeverLeavesHalfOfIt()
    {
        using var host = GameHost.Start();
        OpenProfile(host);
        host.TypeInto("Name Field", "Rex😀");
        host.Press(Key.Backspace);
        host.Click("Save");

        var kept = host.Prefs.GetString(PrefKeys.Name);
        // Only whole characters are demanded, not a particular name, so the test holds whether or
        // not Backspace removes the emoji in one press.
        Assert.True(ValidUtf16(kept), $"stored {Escape(kept)}");
        host.Prefs.Save();
        Assert.Equal(kept, new Prefs(host.DataDirectory, new Logger(writeToConsole: false)).GetString(PrefKeys.Name));
    }

    [Fact]
    public void TypingAfterTheCaretMovesBackOverAnEmoji_KeepsTheEmojiWhole()
    {
        using var host = GameHost.Start();
        OpenProfile(host);
        host.TypeInto("Name Field", "Rex😀");
        // Left should step over both halves of the emoji, so "!" gives "Rex!😀"; the next Left and
        // Delete remove the "!" again. A caret stopping between the halves would split the emoji
        // when "!" goes in.
        host.Press(Key.Left);
        host.Input.AddText("!");
        host.Frame();
        host.Press(Key.Left);
        host.Press(Key.Delete);
        host.Click("Save");

        Assert.Equal("Rex😀", host.Prefs.GetString(PrefKeys.Name));
    }

    public static TheoryData<string, string> StoredNames => new()
    {
        { "10,000 characters", new string('y', 10_000) },
        { "control characters", "A\u0000B\nC\u001b" },
        { "lone surrogate", "Ab\uD83D" },
    };

    /// <summary>A name edited into the file by hand, or by an older build, still opens the menu and the profile.</summary>
    [Theory]
    [MemberData(nameof(StoredNames))]
    public void StoredName_FromAnEditedFile_OpensTheMenuAndProfile(string label, string name)
    {
        using var host = GameHost.Start();
        // Written straight to the preferences before the menu opens, so the name bypasses the
        // field's typing filter.
        host.Prefs.SetString(PrefKeys.Name, name);
        OpenProfile(host);

        var field = host.Ui().FindWidget<InputField>("Name Field");
        // Length counts UTF-16 units, which fits the limit here because no stored case contains a
        // complete surrogate pair.
        Assert.True(field.Text.Length <= FieldLimit, label);
        Assert.Equal(0, host.Log.ErrorCount);

        // Whatever the name holds, the rest of the progress comes back from disk.
        host.Prefs.SetInt(PrefKeys.TotalEarning, 777);
        host.Prefs.Save();
        var log = new Logger(writeToConsole: false);
        Assert.Equal(777, new Prefs(host.DataDirectory, log).GetInt(PrefKeys.TotalEarning));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    private static void OpenProfile(HeadlessHost host)
    {
        host.OpenMainMenu();
        host.Click("Profile");
        host.Frame();
    }

    private static bool ValidUtf16(string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(s[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static string Escape(string s) => string.Concat(s.Select(c => c < 0x7F && c >= 0x20 ? c.ToString() : $"\\u{(int)c:X4}"));
}
