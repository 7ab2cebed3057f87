using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Game.Art.Models;

/// <summary>
/// A person with a turned torso, round limbs and a face: a body with legs, a head on the neck and two arms
/// whose shoulder balls sit inside the torso's shoulders, so they stay joined as they swing.
/// </summary>
public sealed class PersonModel
{
    /// <summary>Neck joint in root space.</summary>
    public static readonly Vector3 HeadPivot = new(0, 1.58f, 0);

    /// <summary>Left shoulder in root space; the right one mirrors it.</summary>
    public static readonly Vector3 Shoulder = new(-0.2f, 1.44f, 0);

    public const float Height = 1.8f;

    private static readonly Color EyeWhite = new(0.98f, 0.98f, 0.96f);
    private static readonly Color Lips = new(0.62f, 0.28f, 0.26f);

    public required Mesh Body { get; init; }

    public required Mesh Head { get; init; }

    /// <summary>An arm hanging down from the shoulder at the local origin.</summary>
    public required Mesh Arm { get; init; }

    public static PersonModel Build(PersonLook look)
    {
        // Front to back the torso is flatter than side to side.
        var depth = new Vector3(1, 1, 0.7f);
        var body = new ModelBuilder()
            .Limb(new Vector3(-0.1f, 0.88f, 0), new Vector3(-0.1f, 0.14f, 0.01f), 0.15f, look.Trousers, capFrom: false)
            .Limb(new Vector3(0.1f, 0.88f, 0), new Vector3(0.1f, 0.14f, 0.01f), 0.15f, look.Trousers, capFrom: false)
            .Add(Shapes.Joint, new Vector3(-0.1f, 0.06f, 0.05f), new Vector3(0.14f, 0.13f, 0.3f), look.Shoes)
            .Add(Shapes.Joint, new Vector3(0.1f, 0.06f, 0.05f), new Vector3(0.14f, 0.13f, 0.3f), look.Shoes)
            .Add(Shapes.Joint, new Vector3(0, 0.93f, 0), new Vector3(0.36f, 0.2f, 0.26f), look.Trousers)
            .Add(Torso, Vector3.Zero, depth, look.Shirt)
            .Limb(new Vector3(0, 1.48f, 0), new Vector3(0, 1.62f, 0.01f), 0.1f, look.Skin, capFrom: false, capTo: false);
        if (look.Coat is { } coat)
        {
            body.Add(Coat, Vector3.Zero, depth * new Vector3(1.06f, 1, 1.08f), coat)
                .Add(Shapes.Wedge, new Vector3(0, 1.36f, 0.135f), new Vector3(0.16f, 0.2f, 0.02f), look.Shirt, ModelBuilder.Turn(Vector3.UnitZ, 180));
        }

        var head = new ModelBuilder()
            .SoftBall(new Vector3(0, 0.16f, 0), new Vector3(0.25f, 0.29f, 0.27f), look.Skin)
            .SoftBall(new Vector3(0, 0.215f, -0.02f), new Vector3(0.275f, 0.24f, 0.28f), look.Hair)
            .Bead(new Vector3(0, 0.27f, 0.06f), new Vector3(0.23f, 0.08f, 0.16f), look.Hair)
            .Bead(new Vector3(-0.05f, 0.175f, 0.118f), new Vector3(0.05f, 0.04f, 0.03f), EyeWhite)
            .Bead(new Vector3(0.05f, 0.175f, 0.118f), new Vector3(0.05f, 0.04f, 0.03f), EyeWhite)
            .Bead(new Vector3(-0.05f, 0.175f, 0.13f), new Vector3(0.024f), Palette.Eye)
            .Bead(new Vector3(0.05f, 0.175f, 0.13f), new Vector3(0.024f), Palette.Eye)
            .Bead(new Vector3(-0.052f, 0.213f, 0.122f), new Vector3(0.06f, 0.014f, 0.018f), look.Hair, ModelBuilder.Turn(Vector3.UnitZ, -8))
            .Bead(new Vector3(0.052f, 0.213f, 0.122f), new Vector3(0.06f, 0.014f, 0.018f), look.Hair, ModelBuilder.Turn(Vector3.UnitZ, 8))
            .Bead(new Vector3(0, 0.14f, 0.135f), new Vector3(0.038f, 0.05f, 0.04f), look.Skin * 0.95f)
            .Bead(new Vector3(-0.125f, 0.155f, 0), new Vector3(0.035f, 0.065f, 0.05f), look.Skin)
            .Bead(new Vector3(0.125f, 0.155f, 0), new Vector3(0.035f, 0.065f, 0.05f), look.Skin);
        // A smile: a flat bead tipped up at the corners by a second, wider one just above.
        head.Bead(new Vector3(0, 0.092f, 0.122f), new Vector3(0.06f, 0.014f, 0.02f), Lips)
            .Bead(new Vector3(0, 0.098f, 0.12f), new Vector3(0.075f, 0.01f, 0.02f), Lips);
        var sleeve = look.Coat ?? look.Shirt;
        var arm = new ModelBuilder()
            .SoftBall(new Vector3(0.03f, -0.015f, 0), 0.115f, sleeve)
            .Limb(new Vector3(0, -0.02f, 0), new Vector3(-0.01f, -0.3f, 0), 0.11f, sleeve, capFrom: false)
            .Limb(new Vector3(-0.01f, -0.3f, 0), new Vector3(-0.01f, -0.52f, 0.04f), 0.09f, look.Coat is null ? look.Skin : sleeve, capFrom: false, capTo: false)
            .SoftBall(new Vector3(-0.01f, -0.6f, 0.05f), new Vector3(0.08f, 0.11f, 0.06f), look.Skin);
        return new PersonModel { Body = body.Build("Person Body"), Head = head.Build("Person Head"), Arm = arm.Build("Person Arm") };
    }

    // Hips, waist, chest, shoulders and the base of the neck.
    private static readonly Mesh Torso = Shapes.Lathe("Person Torso",
        [(0.16f, 0.88f), (0.17f, 0.98f), (0.165f, 1.1f), (0.19f, 1.26f), (0.205f, 1.38f), (0.19f, 1.45f), (0.12f, 1.52f), (0.06f, 1.56f)], 14);

    // A knee-length coat worn open over the shirt.
    private static readonly Mesh Coat = Shapes.Lathe("Person Coat",
        [(0.23f, 0.58f), (0.2f, 0.8f), (0.18f, 1.0f), (0.2f, 1.26f), (0.215f, 1.38f), (0.19f, 1.46f), (0.12f, 1.51f), (0.06f, 1.54f)], 14);

    /// <summary>A clipboard with its paper, held flat against the chest.</summary>
    public static Mesh Clipboard() => new ModelBuilder()
        .Box(Vector3.Zero, new Vector3(0.24f, 0.32f, 0.02f), Palette.DarkWood)
        .Box(new Vector3(0, -0.01f, 0.012f), new Vector3(0.2f, 0.26f, 0.01f), Palette.White)
        .Box(new Vector3(0, 0.15f, 0.02f), new Vector3(0.07f, 0.035f, 0.025f), Palette.Steel)
        .Build("Clipboard");
}
