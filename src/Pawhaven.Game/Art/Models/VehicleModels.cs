/*
 * Builds vehicle bodies from overlapping boxes, plus one wheel mesh that cars and buses share.
 * Bodies carry no wheels: the caller places Wheel at each centre in CarWheels or BusWheels, which
 * lets wheels turn on their own. The wheel is built once and cached, whereas each call for a body
 * builds a new mesh in the given paint, so keep the result if several vehicles look alike. Details
 * such as glass and lamps stand slightly proud of the panel behind them, because faces in the same
 * plane would flicker.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Rendering;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Art.Models;

/// <summary>Cars and the bus from boxes and wheels, facing +Z with their wheels on the ground.</summary>
public static class VehicleModels
{
    /// <summary>
    /// Also the height of the wheel centres, which puts the tyres on y = 0. The shared wheel has
    /// diameter 1, so its scale is twice the radius: 0.66 here and 0.96 for the bus.
    /// </summary>
    public const float CarWheelRadius = 0.33f;
    public const float BusWheelRadius = 0.48f;

    /// <summary>
    /// Cylinders stand along Y, so a quarter turn about Z lays the axle along X. The hub is 0.38
    /// wide against the tyre's 0.36 and shows by 0.01 on both sides.
    /// </summary>
    private static readonly Lazy<Mesh> WheelMesh = new(() => new ModelBuilder()
        .Add(Shapes.Cylinder, Vector3.Zero, new Vector3(1f, 0.36f, 1f), Rubber, ModelBuilder.Turn(Vector3.UnitZ, 90))
        .Add(Shapes.Cylinder, Vector3.Zero, new Vector3(0.52f, 0.38f, 0.52f), Steel, ModelBuilder.Turn(Vector3.UnitZ, 90))
        .Build("Wheel"));

    /// <summary>A wheel of diameter 1 turning about X; scale it to size.</summary>
    public static Mesh Wheel => WheelMesh.Value;

    /// <summary>Wheel centres of a car, front pair first.</summary>
    public static readonly Vector3[] CarWheels =
        [new(-0.82f, CarWheelRadius, 1.3f), new(0.82f, CarWheelRadius, 1.3f), new(-0.82f, CarWheelRadius, -1.3f), new(0.82f, CarWheelRadius, -1.3f)];

    /// <summary>Wheel centres of the bus, front pair first.</summary>
    public static readonly Vector3[] BusWheels =
    [
        new(-1.12f, BusWheelRadius, 3.3f), new(1.12f, BusWheelRadius, 3.3f),
        new(-1.12f, BusWheelRadius, -2.5f), new(1.12f, BusWheelRadius, -2.5f),
        new(-1.12f, BusWheelRadius, -3.6f), new(1.12f, BusWheelRadius, -3.6f),
    ];

    public static Mesh CarBody(Color paint)
    {
        var light = new Color(1f, 0.97f, 0.8f);
        // The lower body spans y 0.36 to 0.92 and the cabin starts at 0.89, so they overlap
        // without a seam. The cabin ends at z = 0.8 and the windscreen's outer face lies at 0.84;
        // moving or resizing the cabin means moving all four panes with it.
        return new ModelBuilder()
            .Box(new Vector3(0, 0.64f, 0), new Vector3(1.8f, 0.56f, 4.1f), paint)
            .Box(new Vector3(0, 1.14f, -0.25f), new Vector3(1.62f, 0.5f, 2.1f), paint)
            .Box(new Vector3(0, 1.13f, 0.81f), new Vector3(1.48f, 0.42f, 0.06f), Glass)
            .Box(new Vector3(0, 1.13f, -1.31f), new Vector3(1.48f, 0.4f, 0.06f), Glass)
            .Box(new Vector3(-0.82f, 1.15f, -0.25f), new Vector3(0.06f, 0.36f, 1.8f), Glass)
            .Box(new Vector3(0.82f, 1.15f, -0.25f), new Vector3(0.06f, 0.36f, 1.8f), Glass)
            .Box(new Vector3(0, 0.44f, 2.07f), new Vector3(1.84f, 0.2f, 0.12f), Steel)
            .Box(new Vector3(0, 0.44f, -2.07f), new Vector3(1.84f, 0.2f, 0.12f), Steel)
            .Box(new Vector3(-0.6f, 0.72f, 2.06f), new Vector3(0.32f, 0.13f, 0.06f), light)
            .Box(new Vector3(0.6f, 0.72f, 2.06f), new Vector3(0.32f, 0.13f, 0.06f), light)
            .Box(new Vector3(0, 0.66f, 2.06f), new Vector3(0.6f, 0.16f, 0.05f), Iron)
            .Box(new Vector3(-0.65f, 0.72f, -2.06f), new Vector3(0.28f, 0.13f, 0.06f), Comb)
            .Box(new Vector3(0.65f, 0.72f, -2.06f), new Vector3(0.28f, 0.13f, 0.06f), Comb)
            .Box(new Vector3(-0.96f, 1.0f, 0.55f), new Vector3(0.12f, 0.1f, 0.16f), paint)
            .Box(new Vector3(0.96f, 1.0f, 0.55f), new Vector3(0.12f, 0.1f, 0.16f), paint)
            .Box(new Vector3(0, 0.33f, 0), new Vector3(1.6f, 0.1f, 3.6f), Iron)
            .Build("Car Body");
    }

    public static Mesh BusBody(Color paint, Color stripe)
    {
        // The window band on the +X side ends at z = 2.9 instead of 3.3, leaving room for the door
        // from 3.5 to 4.5. The stripe is 0.06 wider and longer than the body, so it stands out by
        // 0.03 all round.
        var b = new ModelBuilder()
            .Box(new Vector3(0, 1.85f, 0), new Vector3(2.5f, 2.7f, 10f), paint)
            .Box(new Vector3(0, 1.05f, 0), new Vector3(2.56f, 0.22f, 10.06f), stripe)
            .Box(new Vector3(-1.265f, 2.35f, -0.55f), new Vector3(0.04f, 0.95f, 7.7f), Glass)
            .Box(new Vector3(1.265f, 2.35f, -0.75f), new Vector3(0.04f, 0.95f, 7.3f), Glass)
            .Box(new Vector3(1.27f, 1.65f, 4.0f), new Vector3(0.06f, 2.0f, 1.0f), Glass * 0.8f)
            .Box(new Vector3(0, 2.3f, 5.015f), new Vector3(2.2f, 1.2f, 0.06f), Glass)
            .Box(new Vector3(0, 2.45f, -5.015f), new Vector3(2.0f, 0.75f, 0.06f), Glass)
            .Box(new Vector3(0, 0.72f, 5.04f), new Vector3(2.5f, 0.3f, 0.12f), Steel)
            .Box(new Vector3(0, 0.72f, -5.04f), new Vector3(2.5f, 0.3f, 0.12f), Steel)
            .Box(new Vector3(-0.85f, 1.15f, 5.03f), new Vector3(0.4f, 0.18f, 0.06f), new Color(1f, 0.97f, 0.8f))
            .Box(new Vector3(0.85f, 1.15f, 5.03f), new Vector3(0.4f, 0.18f, 0.06f), new Color(1f, 0.97f, 0.8f))
            .Box(new Vector3(0, 3.03f, 4.7f), new Vector3(1.6f, 0.3f, 0.1f), Ink)
            .Box(new Vector3(0, 3.3f, -1f), new Vector3(1.6f, 0.22f, 2.4f), Steel);
        // Painted pillars split the long pane into windows. They land at z = -4.2, -2.65, -1.1,
        // 0.45 and 2.0; the next, 3.55, would lie beyond the glass. Their outer face at 1.315
        // clears the glass at 1.285.
        for (var z = -4.2f; z < 3.3f; z += 1.55f)
        {
            b.Box(new Vector3(-1.295f, 2.35f, z), new Vector3(0.04f, 0.95f, 0.12f), paint);
        }

        // The lower bound follows this side's shorter glass. It still gives five pillars, opposite
        // the others; one more at 3.55 would cut into the door.
        for (var z = -4.2f; z < 3.0f; z += 1.55f)
        {
            b.Box(new Vector3(1.295f, 2.35f, z), new Vector3(0.04f, 0.95f, 0.12f), paint);
        }

        return b.Build("Bus Body");
    }
}
