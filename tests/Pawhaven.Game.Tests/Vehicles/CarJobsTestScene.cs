/*
 * Builds a small yard scene on a headless host and gives tests shortcuts for acting in it. Play
 * registers the scenes, loads the yard and runs one frame; the registered builder calls Build
 * first and then the test's own callback, so a callback can rely on the yard's objects being
 * there. The host extensions look objects up in the loaded scene and turn the player by setting
 * yaw and pitch before pressing a key. Flags reads static fields on Global, which belong to no
 * particular host.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Game.Vehicles;
using Pawhaven.Platform.Player;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Tests.Vehicles;

/// <summary>
/// A yard for the car jobs: a floor, the player with a hold point and two tools, a HUD whose "Player UI"
/// panel holds the player still while hidden, the six client chats with their clients, and whatever a
/// test adds. Item boxes are 0.3 m cubes tagged "Usable".
/// </summary>
public static class CarJobsTestScene
{
    public const string Name = "Car Jobs Test";
    public const string Empty = "Empty Yard";
    public const float ItemSize = 0.3f;

    public static HeadlessHost Play(Action<GameEngine>? extra = null)
    {
        var host = GameHost.Start(moreScenes: e =>
        {
            // The callback runs inside the builder, so loading this scene again by name rebuilds
            // the test's additions along with the yard.
            e.Scenes.Register(Name, engine =>
            {
                Build(engine);
                extra?.Invoke(engine);
            });
            e.Scenes.Register(Empty, _ => new SceneObject("Nothing"));
        });
        host.LoadScene(Name);
        host.Frame();
        return host;
    }

    public static void Build(GameEngine engine)
    {
        var floor = new SceneObject("Floor");
        // A centre at -0.5 with a height of 1 puts the top face at y = 0, the level that Item
        // measures from.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.Transform.LocalScale = new Vector3(40, 1, 40);
        floor.AddComponent<BoxCollider>();

        var playerObj = new SceneObject("Player") { Tag = "Player" };
        var eye = new SceneObject("Player Camera", playerObj.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        eye.AddComponent<Camera>();
        // As a child of the eye, the hold point turns with the view as well as moving with the
        // player.
        new SceneObject("Hold Point", eye.Transform).Transform.LocalPosition = new Vector3(0.3f, -0.35f, 1.1f);
        var player = playerObj.AddComponent<FirstPersonController>();
        var weapons = playerObj.AddComponent<WeaponSelector>();
        weapons.AddSlot("Hands");
        weapons.AddSlot("Wrench");
        weapons.GiveWeapon(1);

        var canvas = Canvas("Test HUD", 10);
        var controls = Fill(canvas, "Player UI");
        Box(controls, "Crosshair", Center, new Vector2(30, 30));
        controls.AddComponent<PlayerControlsPanel>(p => p.Player = player);
        var gamePanels = Fill(canvas, "Panels");
        gamePanels.SetActive(false);
        var locPanel = Fill(canvas, "LocPanel");
        locPanel.SetActive(false);
        var clientVolume = new SceneObject("Client Volume");
        for (var n = 1; n <= 6; n++)
        {
            var client = new SceneObject("Character" + n);
            // Clients start inactive, so a plain lookup misses them; a test has to search with
            // FindIncludingInactive to bring one on.
            client.SetActive(false);
            ChatPanel.ForConversation(canvas, n, "Client " + n, UiIcons.Profile).Connect(client, gamePanels, locPanel, controls, clientVolume);
        }
    }

    /// <summary>A 0.3 m box tagged "Usable" resting on the floor at <paramref name="position"/> (x, z), under physics.</summary>
    public static SceneObject Item(string name, float x, float z)
    {
        var item = new SceneObject(name) { Tag = FirstPersonController.UsableTag };
        // Half the item's height puts its underside exactly on the floor: 0.3 / 2 = 0.15.
        item.Transform.Position = new Vector3(x, ItemSize / 2, z);
        item.AddComponent<BoxCollider>(c => c.Size = new Vector3(ItemSize, ItemSize, ItemSize));
        item.AddComponent<PhysicsBody>();
        return item;
    }

    public static FirstPersonController Player(this HeadlessHost host) => host.FindComponent<FirstPersonController>();

    public static Transform HoldPoint(this HeadlessHost host) => host.Find("Hold Point").Transform;

    /// <summary>Turns the view onto <paramref name="target"/> and presses the use key.</summary>
    public static void Use(this HeadlessHost host, SceneObject target)
    {
        var player = host.Player();
        var from = player.Camera.Transform.Position;
        var to = target.Transform.Position - from;
        // Yaw 0 faces +Z, and the minus sign on pitch makes a positive value look down. From an
        // eye at (0, 1.6, 0) to a target at (0, 1.2, 2.5) the offset is (0, -0.4, 2.5), which
        // gives yaw 0 and pitch of about 9.1 degrees.
        player.Yaw = MathF.Atan2(to.X, to.Z) * 180 / MathF.PI;
        player.Pitch = -MathF.Atan2(to.Y, MathF.Sqrt((to.X * to.X) + (to.Z * to.Z))) * 180 / MathF.PI;
        host.Press(Engine.Input.Key.E);
    }

    /// <summary>
    /// Packs the four statics into one tuple so that a test can compare the whole state in a single
    /// assertion.
    /// </summary>
    public static (bool Held, bool Fuel, bool Coolant, bool Oil) Flags() =>
        (Global.haveItemPicked, Global.fuelPicked, Global.coolantPicked, Global.engineOilPicked);
}
