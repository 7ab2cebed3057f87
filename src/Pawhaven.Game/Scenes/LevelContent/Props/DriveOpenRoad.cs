using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Vehicles.Driving;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// The open country road a road trip ends on, far north of the map where nothing of the town is in sight: one
/// piece of road with its meadow, verges, fences and trees, copied into a pool by an
/// <see cref="EnviornmentHandler"/> that keeps laying the pieces the car has passed in front of it.
/// The road runs north along x = 0, the only line the pool lays its pieces on.
/// </summary>
public static class DriveOpenRoad
{
    public const string HolderName = "Open Road";
    public const float PieceLength = 60f;
    public const int PiecesInPool = 10;
    public const float Width = 8f;

    /// <summary>Where the first piece starts: past the map's edge and the fog, so the town is never in view.</summary>
    public const float StartZ = 1000f;

    /// <summary>The northbound lane's centre line: traffic keeps right.</summary>
    public const float LaneX = Width / 4;

    /// <summary>
    /// The road's holder, switched off: switching it on lays the pool out (from then on it follows
    /// <paramref name="car"/>). Off until then, the copies cost nothing while the level is played in town.
    /// </summary>
    public static SceneObject Build(Transform parent, Transform car, WorldStyle style)
    {
        var holder = new SceneObject(HolderName, parent);
        var piece = Piece(holder.Transform, style);
        holder.AddComponent<EnviornmentHandler>(h =>
        {
            h.reference = car;
            h.roadAmountInPool = PiecesInPool;
            h.manualRoadLength = PieceLength;
            h.roadWidth = Width;
            h.roadObjects.Add(new EnviornmentHandler.RoadObjects { roadObject = piece });
        });
        holder.SetActive(false);
        return holder;
    }

    /// <summary>One stretch, its origin at the south end of the road's centre line. Nothing is static: the pool moves it.</summary>
    private static SceneObject Piece(Transform parent, WorldStyle s)
    {
        var piece = Parts.Group("Open Road Piece", parent, new Vector3(0, 0, StartZ));
        var t = piece.Transform;
        var mid = PieceLength / 2;
        // Wide enough that its sides fade into the fog before they end.
        Parts.Slab(t, "Meadow", new Vector3(0, -0.5f, mid), new Vector3(760, 1, PieceLength), s.Ground, still: false);
        Parts.Slab(t, "Surface", new Vector3(0, StreetProps.RoadTop - 0.05f, mid), new Vector3(Width, 0.1f, PieceLength), s.Asphalt, still: false);
        var paint = s.Paint(RoadPaint);
        for (var z = StreetProps.DashGap / 2; z + StreetProps.DashLength < PieceLength; z += StreetProps.DashLength + StreetProps.DashGap)
        {
            Parts.Box(t, "Dash", new Vector3(0, StreetProps.RoadTop, z + StreetProps.DashLength / 2), new Vector3(0.16f, 0.02f, StreetProps.DashLength), paint, still: false);
        }

        var wood = s.Paint(Wood);
        var field = s.Paint(Hay);
        for (var side = -1; side <= 1; side += 2)
        {
            var edge = side * (Width / 2 + 0.3f);
            Parts.Box(t, "Edge Line", new Vector3(side * (Width / 2 - 0.3f), StreetProps.RoadTop, mid), new Vector3(0.14f, 0.02f, PieceLength), paint, still: false);
            Parts.Slab(t, "Verge", new Vector3(edge, 0.01f, mid), new Vector3(0.6f, 0.02f, PieceLength), s.Dirt, still: false);
            // A fence along the field a few metres off the road, a post every 6 m.
            var fenceX = side * (Width / 2 + 4);
            for (var z = 0f; z < PieceLength; z += 6)
            {
                Parts.Box(t, "Post", new Vector3(fenceX, 0.6f, z), new Vector3(0.14f, 1.2f, 0.14f), wood, still: false);
            }

            Parts.Box(t, "Rail", new Vector3(fenceX, 0.95f, mid), new Vector3(0.06f, 0.1f, PieceLength), wood, still: false);
            Parts.Box(t, "Rail", new Vector3(fenceX, 0.5f, mid), new Vector3(0.06f, 0.1f, PieceLength), wood, still: false);
            Parts.Slab(t, "Field", new Vector3(side * 30, 0.02f, mid), new Vector3(40, 0.04f, PieceLength - 6), side < 0 ? field : s.Dirt, still: false);
        }

        // Trees at uneven spots so the repeat of the pieces does not show as a beat.
        (float X, float Z, int Variant, float Scale)[] trees =
        [
            (-9, 8, 0, 1.2f), (-11, 31, 1, 1.4f), (-8.5f, 50, 2, 1.1f), (9, 19, 1, 1.3f), (12, 41, 0, 1.25f), (10, 56, 2, 1f),
            (-60, 25, 1, 1.6f), (55, 12, 0, 1.5f), (70, 45, 1, 1.7f),
        ];
        foreach (var (x, z, variant, scale) in trees)
        {
            Parts.Shape(t, "Tree", PlantModels.Tree(variant, s.Snow), new Vector3(x, 0, z), new Vector3(scale), s.Painted, still: false,
                rotation: Parts.Yaw(x * 37 + z * 11));
        }

        return piece;
    }
}
