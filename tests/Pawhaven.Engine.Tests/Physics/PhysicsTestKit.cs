/*
 * Builds colliders and bodies for the physics tests, steps the host, and records what triggers
 * report. Box makes an object with a collider alone, Ball adds a PhysicsBody, and Log hangs a
 * TriggerLog on either one. FixedSteps then drives the engine, during which Walker moves its
 * object and TriggerLog writes into the test's journal. The builders pass no engine along, so they
 * are called once a host exists or from its scene callback.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Tests.Support;

namespace Pawhaven.Engine.Tests.Physics;

/// <summary>Scene-building shorthands and a trigger journal for the physics tests.</summary>
internal static class PhysicsTestKit
{
    /// <summary>Runs frames of exactly one fixed step each, so frame numbers count fixed steps.</summary>
    public static void FixedSteps(this HeadlessHost host, int count)
    {
        for (var i = 0; i < count; i++)
        {
            host.Engine.Tick(host.Time.FixedDeltaTime);
        }
    }

    public static PhysicsWorld Physics(this HeadlessHost host) => PhysicsWorld.Of(host.Engine);

    public static SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, string layer = "Default")
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
        return obj;
    }

    /// <summary>
    /// The body is what lets a ball form trigger pairs. Pass gravity: false or kinematic: true to
    /// keep it from falling during the steps.
    /// </summary>
    public static SceneObject Ball(string name, Vector3 position, float radius = 0.5f, bool kinematic = false, bool gravity = true)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>(s => s.Radius = radius);
        obj.AddComponent<PhysicsBody>(b =>
        {
            b.IsKinematic = kinematic;
            b.UseGravity = gravity;
        });
        return obj;
    }

    /// <summary>
    /// Returns the same object so that it can be chained onto Box or Ball.
    /// </summary>
    public static SceneObject Log(this SceneObject obj, Journal journal)
    {
        obj.AddComponent<TriggerLog>().Journal = journal;
        return obj;
    }
}

/// <summary>Writes every trigger report as "Receiver Phase Other@frame".</summary>
public sealed class TriggerLog : Behaviour
{
    /// <summary>
    /// While this is null, reports are dropped without an error, so an object gone quiet may just
    /// lack a journal.
    /// </summary>
    public Journal? Journal { get; set; }

    protected internal override void OnTriggerEnter(Collider other) => Journal?.Add($"{Name} Enter {other.Name}@{Time.FrameCount}");

    protected internal override void OnTriggerStay(Collider other) => Journal?.Add($"{Name} Stay {other.Name}@{Time.FrameCount}");

    protected internal override void OnTriggerExit(Collider other) => Journal?.Add($"{Name} Exit {other.Name}@{Time.FrameCount}");
}

/// <summary>Moves its object by <see cref="Step"/> every fixed step, as a script would.</summary>
public sealed class Walker : Behaviour
{
    public Vector3 Step { get; set; }

    /// <summary>
    /// The step is not scaled by time: a Step of 0.25 covers 1 m in four fixed steps.
    /// </summary>
    protected internal override void FixedUpdate() => Transform.Position += Step;
}
