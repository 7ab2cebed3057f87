namespace Pawhaven.Engine.UI;

/// <summary>
/// The one stacking rule of every screen, as bands of <see cref="Canvas.SortOrder"/>, bottom to top: the 3D world
/// (drawn before any canvas), the HUD or a menu's own screen, a level's or job's own cards, modal dialogs and popups,
/// ads, then system messages. Each canvas takes its band from here; a small offset inside a band
/// (<c>Hud + 1</c>) orders canvases of one layer, and stays below <see cref="BandWidth"/>.
/// </summary>
/// <remarks>
/// Canvases of one sort order draw in the order they were enabled, so of two open dialogs the later one is on top.
/// </remarks>
public static class UiLayers
{
    public const int BandWidth = 1000;

    /// <summary>The always-there controls of a screen: the HUD of a level or job, a menu's or shop's own screen.</summary>
    public const int Hud = 1000;

    /// <summary>The cards a level or job brings up over its HUD without stopping play: task cards, notices, the job board.</summary>
    public const int LevelCards = 2000;

    /// <summary>Dialogs and popups that hold the player until answered: pause, level complete, choices, a menu's dialogs.</summary>
    public const int Modal = 3000;

    /// <summary>Ad breaks, banners and full-screen ads.</summary>
    public const int Ads = 4000;

    /// <summary>What the player must see over everything: the consent question.</summary>
    public const int System = 5000;

    /// <summary>The band a sort order falls in (a multiple of <see cref="BandWidth"/>).</summary>
    public static int BandOf(int sortOrder) => sortOrder - (((sortOrder % BandWidth) + BandWidth) % BandWidth);
}
