using Pawhaven.Engine.Input;
using Pawhaven.Engine.Storage;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Platform.Player;

/// <summary>
/// Reads an action's key the way <see cref="KeyBindings"/> stores it, with the preference names built once,
/// so the controls can re-read their bindings while playing without making garbage.
/// </summary>
internal static class BoundKey
{
    private static readonly string[] PrefNames = BuildNames();

    /// <summary>The stored key; the default when none is stored or the stored text names no key (warned once).</summary>
    public static Key Read(Prefs prefs, InputAction action)
    {
        var name = PrefNames[(int)action];
        var stored = prefs.GetString(name, string.Empty);
        if (KeyNames.TryParse(stored, out var key))
        {
            return key;
        }

        var fallback = KeyBindings.DefaultFor(action);
        if (stored.Length > 0 && !prefs.WarnedAbout(name))
        {
            prefs.ReportBadValue(name, $"holds \"{stored}\", which names no key", "the key " + fallback);
        }

        return fallback;
    }

    /// <summary>The preference that stores the key of <paramref name="action"/>.</summary>
    public static string PrefName(InputAction action) => PrefNames[(int)action];

    private static string[] BuildNames()
    {
        var actions = Enum.GetValues<InputAction>();
        var names = new string[actions.Length];
        foreach (var action in actions)
        {
            names[(int)action] = KeyBindings.KeyPrefix + action;
        }

        return names;
    }
}
