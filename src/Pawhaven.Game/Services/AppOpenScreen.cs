using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Services;

/// <summary>
/// Marks a screen where the start-up app-open ad may come up (the splash, the main menu) and lists the panels the
/// player can open over it. The app-open cover and the big-banner break wait while one of those panels is up, so
/// they never cover what the player is working; on a screen without this marker the app-open ad is dropped.
/// </summary>
public sealed class AppOpenScreen : Behaviour
{
    public List<SceneObject?> Panels { get; set; } = new();

    /// <summary>True while one of the listed panels is showing.</summary>
    public bool AnyPanelOpen
    {
        get
        {
            for (var i = 0; i < Panels.Count; i++)
            {
                if (Panels[i] is { ActiveInHierarchy: true })
                {
                    return true;
                }
            }

            return false;
        }
    }
}
