using System.Numerics;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Game.Art.Models;

/// <summary>
/// The parts of one animal and where they join. The root stands on the ground facing +Z; legs hang from
/// their hips in root space, the body sits above them, and head and tail turn about pivots on the body.
/// </summary>
public sealed class AnimalModel
{
    public required AnimalKind Kind { get; init; }

    public required Mesh Body { get; init; }

    /// <summary>Head with its neck, ears and face; turns about <see cref="HeadPivot"/>.</summary>
    public required Mesh Head { get; init; }

    /// <summary>One leg, hanging down from its hip at the local origin.</summary>
    public required Mesh Leg { get; init; }

    public required Mesh Tail { get; init; }

    /// <summary>Centre of the body in root space.</summary>
    public required Vector3 BodyPosition { get; init; }

    /// <summary>Neck joint in body space.</summary>
    public required Vector3 HeadPivot { get; init; }

    /// <summary>Root of the tail in body space.</summary>
    public required Vector3 TailPivot { get; init; }

    /// <summary>Hip joints in root space, front legs first.</summary>
    public required Vector3[] LegHips { get; init; }

    public required Vector3 ColliderCenter { get; init; }

    public required Vector3 ColliderSize { get; init; }

    /// <summary>Degrees the head pitches down to eat or graze.</summary>
    public required float HeadDip { get; init; }

    /// <summary>Degrees of sideways tail wag at rest.</summary>
    public required float TailWag { get; init; }

    /// <summary>Rise and fall of the body when breathing, in metres.</summary>
    public required float Breath { get; init; }
}
