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

    public static Key Read(Prefs prefs, InputAction action)
    {
        var stored = prefs.GetString(PrefNames[(int)action], string.Empty);
        return stored.Length > 0 && Enum.TryParse<Key>(stored, out var key) && key != Key.None ? key : KeyBindings.DefaultFor(action);
    }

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
