using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Physics;
using Pawhaven.Platform.Player;

namespace Pawhaven.Platform.Tests.Player;

/// <summary>Scene shorthands for the player and vehicle tests: a floor, solid and trigger boxes, a player.</summary>
internal static class PlayerRig
{
    /// <summary>A host with the scene "Test" built by <paramref name="build"/> and loaded.</summary>
    public static HeadlessHost Loaded(Action build)
    {
        var host = new HeadlessHost(new HeadlessOptions { RegisterScenes = e => e.Scenes.Register("Test", _ => build()) });
        host.LoadScene("Test");
        return host;
    }

    /// <summary>A 200 m floor whose top is at y = 0.</summary>
    public static SceneObject Floor() => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));

    public static SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
        return obj;
    }

    /// <summary>A player with its feet at <paramref name="feet"/>, facing +Z, that leaves the cursor alone.</summary>
    public static FirstPersonController NewPlayer(Vector3 feet, bool lockCursor = false)
    {
        var obj = new SceneObject("Player");
        obj.Transform.Position = feet;
        return obj.AddComponent<FirstPersonController>(p => p.LockCursorWhileEnabled = lockCursor);
    }

    /// <summary>Lets the player settle onto the ground.</summary>
    public static void Settle(this HeadlessHost host) => host.Step(0.25);
}

/// <summary>Writes every message and trigger report it gets as "Object.What" into a shared list.</summary>
public sealed class MessageLog : Behaviour
{
    public List<string> Lines { get; set; } = new();

    public void PickUpItem() => Lines.Add(Name + ".PickUpItem");

    public void ActivateObject() => Lines.Add(Name + ".ActivateObject");

    protected override void OnTriggerEnter(Collider other) => Lines.Add($"{Name}.Enter {other.Name}");

    protected override void OnTriggerExit(Collider other) => Lines.Add($"{Name}.Exit {other.Name}");
}
