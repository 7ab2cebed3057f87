/*
 * Builds a small, predictable level in code so that the gameplay tests can drive the level scripts
 * and the HUD without loading the full gameplay scene. Play starts a host, registers Build as a
 * scene, sets the static level and mode indices, runs the caller's preparation and only then
 * loads, because Build reads those indices when it makes the HUD. Build creates the player first,
 * then the level records, then the handler that holds both, and last the HUD, which needs handler
 * and player. The private helpers create the named objects that tests later look up by exact name.
 */
using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Minimap;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Tests.Gameplay;

/// <summary>
/// A small gameplay scene for the level scripts: a floor, the player with the checklist's doors and points,
/// 20 level records whose nine object slots are named "L{k} Slot {s}" (all hidden), two destinations per
/// level, the minimap points, 3 s cut-scenes and the real HUD.
/// </summary>
public static class GameplayTestScene
{
    public const string Name = "Gameplay Test";

    /// <summary>
    /// Length of both cut cameras' timelines. Tests step the host by this amount to reach the
    /// moment when control returns to the player.
    /// </summary>
    public const float CutSceneSeconds = 3f;

    /// <summary>
    /// These names repeat, letter for letter, the ones Build gives to the player's checklist
    /// fields. Build does not read this list, so a new checklist object has to be added in both
    /// places.
    /// </summary>
    public static readonly string[] ChecklistObjects =
    [
        "triggerdoor", "feedpoint", "triggerdoor2", "feedpoint2", "triggerdoor3", "feedpoint3", "feedpoint4", "feedpoint5", "feedpoint6",
        "Hendroppoint", "catdroppoint", "Dogdroppoint", "door1trigger", "door2trigger", "door3trigger", "medicalcheckpoint",
    ];

    /// <summary>A host whose current level is <paramref name="level"/>, with the test scene loaded and started.</summary>
    public static HeadlessHost Play(int level, int mode = 0, int seed = 1, Action<HeadlessHost>? beforeLoad = null)
    {
        var host = GameHost.Start(seed: seed, moreScenes: e => e.Scenes.Register(Name, Build));
        // Both indices are static and outlive a host, so each call sets them again, mode included,
        // and a test does not inherit the level of the one before.
        LevelManges.LevelindexS = level;
        LevelManges.modeindex = mode;
        // Runs after the indices are set and before the scene loads, so saved values written here
        // are in place when the scene's scripts start.
        beforeLoad?.Invoke(host);
        host.LoadScene(Name);
        host.Frame();
        return host;
    }

    public static void Build(GameEngine engine)
    {
        // One unit high and centred at -0.5, the floor has its top at y = 0, just below the start
        // points at 0.05.
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.Transform.LocalScale = new Vector3(60, 1, 60);
        floor.AddComponent<BoxCollider>();

        var playerObj = new SceneObject("Player") { Tag = "Player" };
        // The camera must be the player's first child: the lines below fetch it with GetChild(0),
        // both to add the Camera and to use it as the ray origin. The hands are parented only
        // afterwards.
        new SceneObject("Player Camera", playerObj.Transform).Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        playerObj.Transform.GetChild(0).SceneObject.AddComponent<Pawhaven.Engine.Rendering.Camera>();
        var hands = Hidden("Player Hands");
        hands.Transform.SetParent(playerObj.Transform, keepWorldPose: false);
        var eye = playerObj.Transform.GetChild(0);
        var hold = new SceneObject("Hold Point", eye);
        hold.Transform.LocalPosition = new Vector3(0.3f, -0.35f, 0.9f);
        playerObj.AddComponent<Pawhaven.Game.Shelter.PlayerInteractionHandler>(h =>
        {
            h.detectionLayer = LayerMask.GetMask(Scenes.GamePlay2Scene.InteractableLayer);
            h.rayOrigin = eye;
            h.pickUpPosition = hold.Transform;
        });
        playerObj.AddComponent<NavigationPath>();
        var player = playerObj.AddComponent<FirstPersonPlayer>(p =>
        {
            p.triggerdoor = Hidden("triggerdoor");
            p.feedpoint = Hidden("feedpoint");
            p.triggerdoor2 = Hidden("triggerdoor2");
            p.feedpoint2 = Hidden("feedpoint2");
            p.triggerdoor3 = Hidden("triggerdoor3");
            p.feedpoint3 = Hidden("feedpoint3");
            p.feedpoint4 = Hidden("feedpoint4");
            p.feedpoint5 = Hidden("feedpoint5");
            p.feedpoint6 = Hidden("feedpoint6");
            p.Hendroppoint = Hidden("Hendroppoint");
            p.catdroppoint = Hidden("catdroppoint");
            p.Dogdroppoint = Hidden("Dogdroppoint");
            p.door1trigger = Hidden("door1trigger");
            p.door2trigger = Hidden("door2trigger");
            p.door3trigger = Hidden("door3trigger");
            p.medicalcheckpoint = Hidden("medicalcheckpoint");
        });
        // The player is left inactive once it is wired, so a test that finds it shown proves that
        // the level's start switched it on.
        playerObj.SetActive(false);

        var levels = new Levels[20];
        for (var k = 0; k < levels.Length; k++)
        {
            var root = new SceneObject("Level Root " + k);
            root.SetActive(false);
            var start = new SceneObject("Start " + k);
            // The pose is computed from the index, so a wrong index shows up in the result: level
            // 3 starts at (3, 0.05, -3) with a yaw of 30 degrees.
            start.Transform.Position = new Vector3(k, 0.05f, -k);
            start.Transform.EulerAngles = new Vector3(0, 10 * k, 0);
            var record = new Levels
            {
                levelName = "Level " + (k + 1),
                LevelObject = root,
                playerPos = start.Transform,
                destinations = [Point("Destination " + k + "a"), Point("Destination " + k + "b")],
                objectiveToActive = [Hidden("Objective Object " + k), null],
                objective = [LevelManger.MissionTexts[k]],
            };
            // The slots are assigned by index into an array the record already owns. They start
            // hidden, so "L3 Slot 4" being shown means a script activated slot 4 of level index 3.
            for (var s = 0; s < Levels.ObjectSlots; s++)
            {
                record.Ojects[s] = Hidden("L" + k + " Slot " + s);
            }

            levels[k] = record;
        }

        var gameplay = new SceneObject("Gameplay Handler").AddComponent<GameplayHandler>(g =>
        {
            g.levels = levels;
            g.player = playerObj;
            g.playerHands = hands;
            g.adoptPet_cutcam = CutCamera("Adopt Cut Camera");
            g.dropPetIncage_cutcam = CutCamera("Cage Cut Camera");
            g.tablePoint = Marked("Table Point");
            g.foodPoint = Marked("Food Point");
            g.destination = Marked("Destination Point");
        });

        // Comes last because it takes the finished handler and player. The final argument is true
        // for any mode other than zero.
        GameplayHud.Build(engine, gameplay, player, LevelManges.LevelindexS, LevelManges.modeindex != 0);
    }

    private static SceneObject Hidden(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }

    private static Transform Point(string name) => new SceneObject(name).Transform;

    private static SceneObject Marked(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<MinimapMarker>();
        return obj;
    }

    /// <summary>
    /// Starts hidden, so seeing the object means the cut-scene is running, and not seeing it means
    /// it has ended.
    /// </summary>
    private static SceneObject CutCamera(string name)
    {
        var obj = Hidden(name);
        obj.AddComponent<Timeline>(t => t.Duration = CutSceneSeconds);
        return obj;
    }
}
