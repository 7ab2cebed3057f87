using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Vehicles.Driving;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>
/// The parking progress bar near the top of the screen: a captioned dark track ("Parking Bar Background")
/// and the green fill over it ("Parking Bar Fill", a horizontally filled image). Both start hidden; a
/// <see cref="ParkingDetector"/> shows, fills and hides them.
/// </summary>
public static class ParkingBar
{
    public const string BackgroundName = "Parking Bar Background";
    public const string ForegroundName = "Parking Bar Fill";

    private static readonly Vector2 TrackSize = new(820, 56);

    /// <summary>Builds the bar under <paramref name="canvas"/> and, when given, wires it into <paramref name="detector"/>.</summary>
    public static (SceneObject Background, SceneObject Foreground) Build(SceneObject canvas, ParkingDetector? detector = null)
    {
        var holder = Box(canvas, "Parking Bar", Top, new Vector2(TrackSize.X + 40, 170), new Vector2(0, -150));
        var background = Panel(holder, BackgroundName, Bottom, TrackSize + new Vector2(24, 24), Vector2.Zero, new Color(0.12f, 0.13f, 0.2f, 0.85f), 40);
        Label(background, "Parking Caption", "Hold still… parking", Top, new Vector2(TrackSize.X, 60), new Vector2(0, 64), 40, Color.White, bold: true);
        Icon(background, "Parking Icon", UiIcons.Car, Left, new Vector2(70, 70), new Vector2(-84, 4));

        var foreground = Box(holder, ForegroundName, Bottom, TrackSize, new Vector2(0, 12));
        foreground.AddComponent<Image>(i =>
        {
            i.Color = Green;
            i.CornerRadius = TrackSize.Y / 2;
            i.FillMethod = ImageFillMethod.Horizontal;
            i.FillAmount = 0;
            i.RaycastTarget = false;
        });

        background.SetActive(false);
        foreground.SetActive(false);
        if (detector != null)
        {
            detector.Background = background;
            detector.Foreground = foreground;
        }

        return (background, foreground);
    }
}
