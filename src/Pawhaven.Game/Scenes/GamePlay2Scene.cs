using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.Prefabs;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes;

/// <summary>
/// "GamePlay 2" until the shelter world is built: a card that names the level and scenery mode the
/// player chose, with the ways back.
/// </summary>
public static class GamePlay2Scene
{
    public const string Name = "GamePlay 2";

    public static void Build(GameEngine engine)
    {
        SceneBasics.Camera(new Color(0.35f, 0.62f, 0.4f));
        SceneBasics.SoundService(SoundLibrary.GameplayMusic).SceneObject.AddComponent<PlayMusicOnStart>();

        var canvas = Canvas("Gameplay Canvas");
        Backdrop(canvas, UiBackgrounds.Play);
        var card = Panel(canvas, "Level Card", Center, new Vector2(1100, 640), new Vector2(0, 20), Cream, 44);
        var face = card.Transform.GetChild(0).SceneObject;
        var snow = LevelManges.modeindex != 0;
        Icon(face, "Mode Icon", snow ? UiIcons.Snowflake : UiIcons.Sun, Top, new Vector2(150, 150), new Vector2(0, -40), snow ? Blue : Color.White);
        var level = LevelManges.LevelindexS;
        Label(face, "Level", "Level " + (level + 1), Top, new Vector2(1000, 110), new Vector2(0, -200), 90, Ink, bold: true);
        Label(face, "Level Index", "Level index " + level, Top, new Vector2(1000, 60), new Vector2(0, -310), 40, SoftInk);
        Label(face, "Mode", snow ? "Mode: Snow (" + LevelManges.modeindex + ")" : "Mode: Normal (0)", Top, new Vector2(1000, 60), new Vector2(0, -370), 40, SoftInk);
        Label(face, "Notice", "The shelter opens its doors here soon.", Top, new Vector2(1000, 50), new Vector2(0, -440), 32, SoftInk);
        Button(face, "Home", "Home", Bottom, new Vector2(300, 100), new Vector2(-180, 40), Orange, UiIcons.Back, 38, MenuSounds.Click, () => engine.Scenes.LoadScene(MainMenuScene.Name));
        Button(face, "Levels", "Levels", Bottom, new Vector2(300, 100), new Vector2(180, 40), Teal, UiIcons.Star, 38, MenuSounds.Click, () => engine.Scenes.LoadScene(LevelSelectionScene.Name));
    }
}
