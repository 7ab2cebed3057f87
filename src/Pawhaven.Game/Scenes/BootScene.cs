using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Services;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes;

/// <summary>
/// The first scene of the program: the splash with its loading bar, the clip holder every later scene uses, and
/// the services that outlive every load (the ads manager, the remote-configuration handler, the analytics hooks).
/// </summary>
public static partial class BootScene
{
    /// <summary>How long the splash bar takes to fill; the main menu follows at 13 s whatever it shows.</summary>
    public const float BarSeconds = 12.5f;

    public static void Build(GameEngine engine)
    {
        engine.Log.Info("Pawhaven started.");
        SceneBasics.Camera(new Color(0.2f, 0.3f, 0.55f));
        SceneBasics.SoundService();
        AdsManagerObject();
        RemoteConfigObject();
        AnalyticsHookObject();

        new SceneObject("Audio Clips").AddComponent<AudioClipsSource>(c =>
        {
            c.buttonClick = SoundLibrary.ButtonClick;
            c.gameplayBackgroundMusic = SoundLibrary.GameplayMusic;
            c.otherSceneBackgroundMusic = SoundLibrary.MenuMusic;
            c.LevelComplete = SoundLibrary.LevelComplete;
            c.popup = SoundLibrary.Popup;
            c.cageDor = SoundLibrary.CageDoor;
        });

        var canvas = Canvas("Splash Canvas");
        canvas.AddComponent<AppOpenScreen>();
        Backdrop(canvas, UiBackgrounds.Splash);
        Icon(canvas, "Logo", UiIcons.Shelter, Center, new Vector2(300, 300), new Vector2(0, 190));
        Label(canvas, "Game Title", "Pawhaven", Center, new Vector2(1200, 150), new Vector2(0, -20), 130, Color.White, bold: true);
        Label(canvas, "Tagline", "Every paw deserves a home", Center, new Vector2(1200, 60), new Vector2(0, -120), 40, new Color(1f, 1f, 1f, 0.85f));
        var (bar, percent) = LoadingBar(canvas, "Splash Bar", "Loading…", Bottom, new Vector2(0, 120));
        canvas.AddComponent<loadScene>(l =>
        {
            l.slider = bar;
            l.valueText = percent;
        });
        canvas.AddComponent<BarFiller>(f =>
        {
            f.Bar = bar;
            f.Seconds = BarSeconds;
        });
    }
}
