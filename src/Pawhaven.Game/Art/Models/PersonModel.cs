/*
 * Builds a person as three separate meshes, so that the head and arms can turn on their own
 * joints. Build takes the colours of a PersonLook and fills one ModelBuilder per part. The body is
 * modelled in root space with its feet at y = 0, while head and arm are modelled around their
 * joint at the local origin. They therefore have to be placed at HeadPivot and Shoulder to meet
 * the body. The figure faces +Z.
 */
using System.Numerics;
using Pawhaven.Engine.Rendering;

namespace Pawhaven.Game.Art.Models;

/// <summary>A person of capsules: a body with legs, a head on the neck and two arms that hang from the shoulders.</summary>
public sealed class PersonModel
{
    /// <summary>Neck joint in root space.</summary>
    public static readonly Vector3 HeadPivot = new(0, 1.58f, 0);

    /// <summary>Left shoulder in root space; the right one mirrors it.</summary>
    public static readonly Vector3 Shoulder = new(-0.27f, 1.45f, 0);

    public const float Height = 1.8f;

    public required Mesh Body { get; init; }

    public required Mesh Head { get; init; }

    /// <summary>An arm hanging down from the shoulder at the local origin.</summary>
    public required Mesh Arm { get; init; }

    /// <summary>
    /// One arm mesh serves both sides because it is symmetric about its own axis; the right
    /// shoulder is at x = +0.27.
    /// </summary>
    public static PersonModel Build(PersonLook look)
    {
        // Parts overlap so that no gaps show. The leg's lower cap reaches 0.12 - 0.08 = 0.04,
        // inside the shoe, and the torso's upper cap ends at 1.36 + 0.22 = 1.58, level with the
        // neck joint.
        var body = new ModelBuilder()
            .Stick(new Vector3(-0.1f, 0.9f, 0), new Vector3(-0.1f, 0.12f, 0), 0.16f, look.Trousers, capped: true)
            .Stick(new Vector3(0.1f, 0.9f, 0), new Vector3(0.1f, 0.12f, 0), 0.16f, look.Trousers, capped: true)
            .Box(new Vector3(-0.1f, 0.05f, 0.04f), new Vector3(0.14f, 0.1f, 0.26f), look.Shoes)
            .Box(new Vector3(0.1f, 0.05f, 0.04f), new Vector3(0.14f, 0.1f, 0.26f), look.Shoes)
            .Stick(new Vector3(0, 1.0f, 0), new Vector3(0, 1.36f, 0), 0.44f, look.Shirt, capped: true)
            .Stick(new Vector3(0, 1.5f, 0), new Vector3(0, 1.64f, 0), 0.11f, look.Skin);
        if (look.Coat is { } coat)
        {
            // The upper coat is 0.47 wide against the shirt's 0.44, which keeps the two surfaces
            // apart. The shirt-coloured box reaches z = 0.24, past the coat's flat front at about
            // 0.2, and so shows as the open collar.
            body.Add(Shapes.Cylinder, new Vector3(0, 0.95f, 0), new Vector3(0.5f, 0.62f, 0.46f), coat)
                .Stick(new Vector3(0, 1.1f, 0), new Vector3(0, 1.36f, 0), 0.47f, coat)
                .Box(new Vector3(0, 1.3f, 0.2f), new Vector3(0.12f, 0.3f, 0.08f), look.Shirt);
        }

        // The hair ball is wider than the skull but sits higher and further back. Its front ends
        // at z = 0.12, behind the skin's 0.135, which leaves the face free.
        var head = new ModelBuilder()
            .Ball(new Vector3(0, 0.16f, 0), new Vector3(0.27f, 0.29f, 0.27f), look.Skin)
            .Ball(new Vector3(0, 0.23f, -0.025f), new Vector3(0.29f, 0.2f, 0.29f), look.Hair)
            .Ball(new Vector3(-0.055f, 0.17f, 0.125f), 0.035f, Palette.Eye)
            .Ball(new Vector3(0.055f, 0.17f, 0.125f), 0.035f, Palette.Eye)
            .Ball(new Vector3(0, 0.13f, 0.14f), 0.045f, look.Skin * 0.92f)
            .Box(new Vector3(0, 0.08f, 0.125f), new Vector3(0.07f, 0.015f, 0.02f), Palette.Coral)
            .Ball(new Vector3(-0.14f, 0.15f, 0), new Vector3(0.04f, 0.07f, 0.05f), look.Skin)
            .Ball(new Vector3(0.14f, 0.15f, 0), new Vector3(0.04f, 0.07f, 0.05f), look.Skin);
        var sleeve = look.Coat ?? look.Shirt;
        var arm = new ModelBuilder()
            .Stick(new Vector3(0, 0, 0), new Vector3(0, -0.5f, 0), 0.11f, sleeve, capped: true)
            .Ball(new Vector3(0, -0.6f, 0), 0.1f, look.Skin);
        return new PersonModel { Body = body.Build("Person Body"), Head = head.Build("Person Head"), Arm = arm.Build("Person Arm") };
    }

    /// <summary>A clipboard with its paper, held flat against the chest.</summary>
    public static Mesh Clipboard() => new ModelBuilder()
        .Box(Vector3.Zero, new Vector3(0.24f, 0.32f, 0.02f), Palette.DarkWood)
        .Box(new Vector3(0, -0.01f, 0.012f), new Vector3(0.2f, 0.26f, 0.01f), Palette.White)
        .Box(new Vector3(0, 0.15f, 0.02f), new Vector3(0.07f, 0.035f, 0.025f), Palette.Steel)
        .Build("Clipboard");
}
