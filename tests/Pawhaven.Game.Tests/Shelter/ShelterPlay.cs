using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Scenes;

namespace Pawhaven.Game.Tests.Shelter;

/// <summary>Setting things in front of the player and walking into them, for the interaction tests.</summary>
public static class ShelterPlay
{
    /// <summary>Puts an object on the interactable layer at eye height, <paramref name="distance"/> ahead of the player.</summary>
    public static SceneObject PlaceInView(this HeadlessHost host, string name, float distance = 2f, Action<SceneObject>? configure = null)
    {
        var player = host.Find("Player").Transform;
        var obj = new SceneObject(name) { Layer = GamePlay2Scene.InteractableLayer };
        obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f, 0.6f, 0.6f));
        obj.Transform.Position = player.Position + new Vector3(0, 1.6f, 0) + (player.Forward * distance);
        configure?.Invoke(obj);
        host.Step(0.1);
        return obj;
    }

    /// <summary>A trigger volume tagged <paramref name="tag"/> just ahead of the player, who walks into it.</summary>
    /// <remarks>With <paramref name="until"/> the walk stops in the frame that condition first holds.</remarks>
    public static SceneObject WalkInto(this HeadlessHost host, string tag, Action<SceneObject>? configure = null, Func<bool>? until = null)
    {
        var player = host.Find("Player").Transform;
        var volume = new SceneObject(tag + " Volume") { Tag = tag };
        volume.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2, 2, 2);
        });
        volume.Transform.Position = player.Position + new Vector3(0, 1, 0) + (player.Forward * 2.5f);
        configure?.Invoke(volume);
        host.Frame();
        if (until == null)
        {
            host.Hold(Engine.Input.Key.W, 0.5);
            return volume;
        }

        host.Input.SetKey(Engine.Input.Key.W, true);
        var reached = host.StepUntil(until, 2);
        host.Input.SetKey(Engine.Input.Key.W, false);
        Assert.True(reached, "walked 2 s without reaching the " + tag + " volume");
        return volume;
    }

    /// <summary>The words on the interact prompt.</summary>
    public static string Prompt(this HeadlessHost host) =>
        host.Find("Interact").Transform.Find("Face/Label")!.SceneObject.GetComponent<Engine.UI.Text>()!.Value;

    /// <summary>Turns the view away from everything (straight up).</summary>
    public static void LookAway(this HeadlessHost host)
    {
        host.Find("Player").GetComponent<Pawhaven.Game.Gameplay.FirstPersonPlayer>()!.Pitch = -85;
        host.Frame();
    }
}
