using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>Shows the stored player name under the menu's avatar, or a friendly default before one is saved.</summary>
public sealed class StoredNameLabel : Behaviour
{
    public Text? Label { get; set; }

    public string Fallback { get; set; } = "New Keeper";

    protected override void Update()
    {
        if (Label == null)
        {
            return;
        }

        var name = Prefs.HasKey(PrefKeys.Name) ? Prefs.GetString(PrefKeys.Name) : Fallback;
        if (!string.Equals(Label.Value, name, StringComparison.Ordinal))
        {
            Label.Value = name;
        }
    }
}
