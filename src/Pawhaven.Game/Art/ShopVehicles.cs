using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art.Models;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Art;

/// <summary>
/// The vehicles on the shop stands, each one mesh with its wheels, facing +Z with the wheels on the
/// ground. Built like the street cars (boxes, glass strips, steel bumpers) but each with a shape of its own.
/// </summary>
public static class ShopVehicles
{
    /// <summary>The shapes a shop can put on its stand.</summary>
    public enum Model
    {
        Hatchback,
        Pickup,
        Van,
        Coupe,
        OffRoader,
        /// <summary>
        /// Build and RoofHeight both reach this member through their default arm, so a new member
        /// without an arm of its own would get the truck's mesh and height.
        /// </summary>
        RescueTruck,
    }

    /// <summary>
    /// Warm white for the front lamps; Finish uses Comb for the rear ones.
    /// </summary>
    private static readonly Color Lamp = new(1f, 0.97f, 0.8f);

    /// <summary>
    /// Nothing is kept here, so each call runs the whole build again.
    /// </summary>
    public static Mesh Build(Model model, Color paint) => model switch
    {
        Model.Hatchback => Hatchback(paint),
        Model.Pickup => Pickup(paint),
        Model.Van => Van(paint),
        Model.Coupe => Coupe(paint),
        Model.OffRoader => OffRoader(paint),
        _ => RescueTruck(paint),
    };

    /// <summary>Height of the roof above the ground, for what sits on top.</summary>
    public static float RoofHeight(Model model) => model switch
    {
        Model.Hatchback => 1.39f,
        Model.Pickup => 1.63f,
        Model.Van => 2.14f,
        Model.Coupe => 1.12f,
        Model.OffRoader => 2.22f,
        _ => 2.6f,
    };

    /// <summary>A short round-nosed town car.</summary>
    public static Mesh Hatchback(Color paint)
    {
        // Box takes a centre and a full size: the cabin is centred at 1.13 and 0.52 tall, so its
        // top is 1.13 + 0.26 = 1.39, the value in RoofHeight. Each pane is sunk slightly into the
        // cabin and stands a little proud of it. The side glass reaches x = 0.82 where the cabin
        // ends at 0.78; flush faces would flicker against each other.
        var b = new ModelBuilder()
            .Box(new Vector3(0, 0.62f, 0.05f), new Vector3(1.7f, 0.55f, 3.5f), paint)
            .Box(new Vector3(0, 1.13f, -0.3f), new Vector3(1.56f, 0.52f, 2.2f), paint)
            .Box(new Vector3(0, 1.12f, 0.82f), new Vector3(1.42f, 0.42f, 0.06f), Glass)
            .Box(new Vector3(0, 1.12f, -1.42f), new Vector3(1.42f, 0.4f, 0.06f), Glass)
            .Box(new Vector3(-0.79f, 1.14f, -0.3f), new Vector3(0.06f, 0.36f, 1.9f), Glass)
            .Box(new Vector3(0.79f, 1.14f, -0.3f), new Vector3(0.06f, 0.36f, 1.9f), Glass)
            .Ball(new Vector3(0, 0.62f, 1.72f), new Vector3(1.6f, 0.5f, 0.35f), paint);
        // The arguments run front end, back end, lamp height, front axle, rear axle, track and
        // wheel radius. The ends are chosen close to the body's own, here 1.8 and -1.7, so that
        // the bumpers sit against it.
        return Finish(b, 1.88f, -1.72f, 0.7f, 1.15f, -1.15f, 1.55f, 0.31f).Build("Hatchback");
    }

    /// <summary>A farm pickup: cab in front, open bed with a tailgate behind.</summary>
    public static Mesh Pickup(Color paint)
    {
        // The cab ends at z = -0.1 and the bed takes up the rest, closed by two side walls and a
        // tailgate. The hay bale spans 1.05 to 1.35 in height, so it dips into the bed floor,
        // whose top is 1.07, and stays just below the wall tops at 1.37. The cab roof at 1.32 +
        // 0.31 = 1.63 is the height RoofHeight reports.
        var b = new ModelBuilder()
            .Box(new Vector3(0, 0.72f, 0), new Vector3(1.9f, 0.6f, 4.8f), paint)
            .Box(new Vector3(0, 1.32f, 0.75f), new Vector3(1.8f, 0.62f, 1.7f), paint)
            .Box(new Vector3(0, 1.33f, 1.61f), new Vector3(1.6f, 0.48f, 0.06f), Glass)
            .Box(new Vector3(0, 1.35f, -0.11f), new Vector3(1.5f, 0.36f, 0.06f), Glass)
            .Box(new Vector3(-0.91f, 1.34f, 0.75f), new Vector3(0.06f, 0.4f, 1.4f), Glass)
            .Box(new Vector3(0.91f, 1.34f, 0.75f), new Vector3(0.06f, 0.4f, 1.4f), Glass)
            .Box(new Vector3(0, 1.04f, -1.3f), new Vector3(1.7f, 0.06f, 2.1f), Iron)
            .Box(new Vector3(-0.92f, 1.2f, -1.3f), new Vector3(0.08f, 0.34f, 2.2f), paint)
            .Box(new Vector3(0.92f, 1.2f, -1.3f), new Vector3(0.08f, 0.34f, 2.2f), paint)
            .Box(new Vector3(0, 1.2f, -2.37f), new Vector3(1.9f, 0.34f, 0.08f), paint)
            .Box(new Vector3(0, 1.2f, -1.3f), new Vector3(0.5f, 0.3f, 0.5f), Hay);
        return Finish(b, 2.42f, -2.42f, 0.82f, 1.55f, -1.55f, 1.6f, 0.4f).Build("Pickup");
    }

    /// <summary>A tall box van: a short bonnet, a raked windscreen up to the roof, cab windows and roof bars.</summary>
    public static Mesh Van(Color paint)
    {
        // The windscreen lies on the cab's sloped front, from the bonnet's back edge up to the roof.
        var rake = MathF.Atan2(1.0f, 0.8f) * 180 / MathF.PI;
        var b = new ModelBuilder()
            .Box(new Vector3(0, 1.2f, -0.625f), new Vector3(1.95f, 1.7f, 3.55f), paint)
            .Box(new Vector3(0, 0.7f, 1.9f), new Vector3(1.95f, 0.7f, 1.5f), paint)
            .Add(Shapes.Ramp, new Vector3(0, 1.55f, 1.55f), new Vector3(1.95f, 1.0f, 0.8f), paint)
            .Box(new Vector3(0, 1.56f, 1.565f), new Vector3(1.72f, 0.04f, 1.08f), Glass, ModelBuilder.Turn(Vector3.UnitX, rake))
            .Box(new Vector3(-0.985f, 1.55f, 0.8f), new Vector3(0.04f, 0.5f, 0.62f), Glass)
            .Box(new Vector3(0.985f, 1.55f, 0.8f), new Vector3(0.04f, 0.5f, 0.62f), Glass)
            .Box(new Vector3(0, 0.85f, 0.125f), new Vector3(1.99f, 0.14f, 5.05f), Trim)
            .Box(new Vector3(0, 0.82f, 2.655f), new Vector3(0.9f, 0.18f, 0.03f), Iron)
            .Box(new Vector3(-0.5f, 2.1f, -0.7f), new Vector3(0.08f, 0.08f, 3.0f), Steel)
            .Box(new Vector3(0.5f, 2.1f, -0.7f), new Vector3(0.08f, 0.08f, 3.0f), Steel)
            .Box(new Vector3(0, 1.25f, -2.41f), new Vector3(0.04f, 1.5f, 0.04f), Iron);
        return Finish(b, 2.66f, -2.42f, 0.8f, 1.6f, -1.6f, 1.65f, 0.38f).Build("Van");
    }

    /// <summary>A low two-seater with a long bonnet, a racing stripe and a rear wing.</summary>
    public static Mesh Coupe(Color paint)
    {
        // The stripe is centred 0.01 above the body top of 0.73 and is 0.03 thick, so it shows
        // 0.025 above the bonnet; its rear end runs on inside the cabin, out of sight. The wing's
        // posts start inside the body and end inside the wing, which leaves no gap. The wing tops
        // out at 1.08, below the roof at 1.12, so the roof still sets RoofHeight.
        var b = new ModelBuilder()
            .Box(new Vector3(0, 0.52f, 0), new Vector3(1.9f, 0.42f, 4.3f), paint)
            .Box(new Vector3(0, 0.92f, -0.45f), new Vector3(1.5f, 0.4f, 1.6f), paint)
            .Box(new Vector3(0, 0.92f, 0.37f), new Vector3(1.4f, 0.34f, 0.06f), Glass, ModelBuilder.Turn(Vector3.UnitX, -35))
            .Box(new Vector3(0, 0.92f, -1.27f), new Vector3(1.34f, 0.3f, 0.06f), Glass, ModelBuilder.Turn(Vector3.UnitX, 30))
            .Box(new Vector3(-0.76f, 0.94f, -0.45f), new Vector3(0.06f, 0.26f, 1.3f), Glass)
            .Box(new Vector3(0.76f, 0.94f, -0.45f), new Vector3(0.06f, 0.26f, 1.3f), Glass)
            .Box(new Vector3(0, 0.74f, 0.9f), new Vector3(0.36f, 0.03f, 2.4f), White)
            .Box(new Vector3(0, 1.05f, -2.05f), new Vector3(1.8f, 0.06f, 0.34f), Charcoal)
            .Box(new Vector3(-0.7f, 0.86f, -2.05f), new Vector3(0.08f, 0.34f, 0.12f), Charcoal)
            .Box(new Vector3(0.7f, 0.86f, -2.05f), new Vector3(0.08f, 0.34f, 0.12f), Charcoal);
        return Finish(b, 2.17f, -2.17f, 0.56f, 1.3f, -1.3f, 1.6f, 0.33f).Build("Coupe");
    }

    /// <summary>A square off-roader: high body, roof rack, spare wheel on the back.</summary>
    public static Mesh OffRoader(Color paint)
    {
        // The wooden crate on the rack is the highest part, at 2.12 + 0.1 = 2.22, and RoofHeight
        // includes it. The spare reuses the road wheel mesh, turned 90 degrees about Y so that its
        // axle points along Z and it lies flat against the back. At 0.8 across it is a little
        // smaller than the road wheels, which are 0.88.
        var b = new ModelBuilder()
            .Box(new Vector3(0, 0.9f, 0), new Vector3(1.9f, 0.75f, 4.0f), paint)
            .Box(new Vector3(0, 1.6f, -0.35f), new Vector3(1.84f, 0.7f, 2.7f), paint)
            .Box(new Vector3(0, 1.6f, 1.01f), new Vector3(1.64f, 0.5f, 0.06f), Glass)
            .Box(new Vector3(-0.93f, 1.62f, -0.35f), new Vector3(0.06f, 0.46f, 2.4f), Glass)
            .Box(new Vector3(0.93f, 1.62f, -0.35f), new Vector3(0.06f, 0.46f, 2.4f), Glass)
            .Box(new Vector3(0, 2.0f, -0.35f), new Vector3(1.6f, 0.08f, 2.3f), Iron)
            .Box(new Vector3(0, 2.12f, -0.35f), new Vector3(1.2f, 0.2f, 1.2f), Wood)
            .Box(new Vector3(0, 0.66f, 2.08f), new Vector3(1.9f, 0.28f, 0.2f), Iron)
            .Add(VehicleModels.Wheel, new Vector3(0, 1.2f, -2.14f), new Vector3(0.8f), Color.White, ModelBuilder.Turn(Vector3.UnitY, 90));
        return Finish(b, 2.14f, -2.02f, 0.95f, 1.35f, -1.35f, 1.65f, 0.44f).Build("Off-Roader");
    }

    /// <summary>The shelter's rescue truck: a cab, a tall box with a paw badge and a roof light bar.</summary>
    public static Mesh RescueTruck(Color paint)
    {
        // The tall rear box sets the roof height, 1.65 + 0.95 = 2.6; the light bar over the cab
        // ends lower, at 2.12. The painted band is 0.02 wider and longer than that box, so it
        // stands 0.01 proud on each face instead of sharing its surface.
        var b = new ModelBuilder()
            .Box(new Vector3(0, 0.75f, 0), new Vector3(2.0f, 0.5f, 5.2f), Iron)
            .Box(new Vector3(0, 1.35f, 1.75f), new Vector3(2.0f, 1.2f, 1.6f), paint)
            .Box(new Vector3(0, 1.6f, 2.56f), new Vector3(1.8f, 0.6f, 0.06f), Glass)
            .Box(new Vector3(-1.01f, 1.6f, 1.85f), new Vector3(0.06f, 0.5f, 1.0f), Glass)
            .Box(new Vector3(1.01f, 1.6f, 1.85f), new Vector3(0.06f, 0.5f, 1.0f), Glass)
            .Box(new Vector3(0, 1.65f, -0.8f), new Vector3(2.1f, 1.9f, 3.4f), Trim)
            .Box(new Vector3(0, 1.0f, -0.8f), new Vector3(2.12f, 0.2f, 3.42f), paint)
            .Box(new Vector3(0, 2.05f, 1.75f), new Vector3(1.2f, 0.14f, 0.3f), Comb)
            .Box(new Vector3(0, 2.05f, 1.55f), new Vector3(1.2f, 0.14f, 0.1f), Sky)
            .Ball(new Vector3(-1.06f, 1.75f, -0.8f), new Vector3(0.04f, 0.8f, 0.8f), paint)
            .Ball(new Vector3(1.06f, 1.75f, -0.8f), new Vector3(0.04f, 0.8f, 0.8f), paint);
        // The badge appears on both flanks, just outside the box sides at x = 1.05 and -1.05.
        foreach (var side in new[] { -1.07f, 1.07f })
        {
            // Toe pads of the paw badge above the main pad.
            for (var t = -1; t <= 1; t++)
            {
                // The middle toe sits at height 2.28 and z = -0.8; the outer two drop to 2.22 at z
                // = -1.06 and -0.54, which makes the arc. The return value can be ignored because
                // the builder changes in place.
                b.Ball(new Vector3(side, 2.28f - (MathF.Abs(t) * 0.06f), -0.8f + (t * 0.26f)), new Vector3(0.04f, 0.2f, 0.2f), paint);
            }
        }

        return Finish(b, 2.62f, -2.62f, 0.95f, 1.7f, -1.7f, 1.75f, 0.46f).Build("Rescue Truck");
    }

    /// <summary>
    /// Adds what every shop vehicle has: a bumper with two lamps at the <paramref name="front"/> and the
    /// <paramref name="back"/> end (z), a dark underside, and four wheels of <paramref name="radius"/> set
    /// <paramref name="track"/> apart on the two axles.
    /// </summary>
    private static ModelBuilder Finish(ModelBuilder b, float front, float back, float lampHeight, float frontAxle, float rearAxle,
        float track, float radius)
    {
        // Places each lamp's centre 0.08 inside the wheel's centre line: a track of 1.55 gives
        // 0.695.
        var lampX = (track / 2) - 0.08f;
        // Front parts step back from their end by subtracting and rear parts by adding, so the
        // lamps' outer faces land exactly on front and back and the bumpers reach 0.01 further.
        // The underside is 0.8 shorter than the vehicle, 0.4 at each end, so front must exceed
        // back by more than 0.8. For the hatchback that leaves 1.88 + 1.72 - 0.8 = 2.8.
        b.Box(new Vector3(0, lampHeight - 0.2f, front - 0.06f), new Vector3(track + 0.3f, 0.18f, 0.14f), Steel)
            .Box(new Vector3(-lampX, lampHeight, front - 0.04f), new Vector3(0.3f, 0.13f, 0.08f), Lamp)
            .Box(new Vector3(lampX, lampHeight, front - 0.04f), new Vector3(0.3f, 0.13f, 0.08f), Lamp)
            .Box(new Vector3(0, lampHeight - 0.2f, back + 0.06f), new Vector3(track + 0.3f, 0.18f, 0.14f), Steel)
            .Box(new Vector3(-lampX, lampHeight, back + 0.04f), new Vector3(0.26f, 0.13f, 0.08f), Comb)
            .Box(new Vector3(lampX, lampHeight, back + 0.04f), new Vector3(0.26f, 0.13f, 0.08f), Comb)
            .Box(new Vector3(0, radius, (front + back) / 2), new Vector3(track - 0.3f, 0.12f, front - back - 0.8f), Iron);
        // The wheel is scaled by its diameter and centred one radius up, so its lowest point meets
        // the ground at y = 0.
        var size = new Vector3(radius * 2);
        b.Add(VehicleModels.Wheel, new Vector3(-track / 2, radius, frontAxle), size, Color.White)
            .Add(VehicleModels.Wheel, new Vector3(track / 2, radius, frontAxle), size, Color.White)
            .Add(VehicleModels.Wheel, new Vector3(-track / 2, radius, rearAxle), size, Color.White)
            .Add(VehicleModels.Wheel, new Vector3(track / 2, radius, rearAxle), size, Color.White);
        // Hands back the builder it was given, so the caller can chain Build.
        return b;
    }
}
