using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art.Models;
using Pawhaven.Platform.Minimap;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// Buildings. Those the player enters are rooms: solid walls with a doorway in the front (+Z) wall, a floor
/// and a roof; furniture goes in through the returned root (local space, origin on the floor's centre).
/// </summary>
public static class Buildings
{
    public const float DoorHeight = 2.5f;
    private const float Wall = 0.2f;
    private const float RoofSeat = 0.04f;

    /// <summary>A room of <paramref name="width"/> × <paramref name="depth"/> with a doorway centred at <paramref name="doorOffset"/> along the front.</summary>
    public static SceneObject Room(string name, Vector3 position, float yaw, Transform? parent, float width, float depth, float height,
        Color wall, float doorWidth, bool gableRoof, Material floor, WorldStyle s, float doorOffset = 0, float rise = 2f)
    {
        var root = Parts.Group(name, parent, position, yaw);
        StreetProps.OnMap(root, MinimapShapeKind.Building, width, depth);
        var t = root.Transform;
        var paint = s.Paint(wall);
        Parts.Slab(t, "Floor", new Vector3(0, 0.03f, 0), new Vector3(width - 0.05f, 0.06f, depth - 0.05f), floor);
        Parts.Box(t, "Back Wall", new Vector3(0, height / 2, -depth / 2 + Wall / 2), new Vector3(width, height, Wall), paint, solid: true);
        Parts.Box(t, "Left Wall", new Vector3(-width / 2 + Wall / 2, height / 2, 0), new Vector3(Wall, height, depth - 2 * Wall), paint, solid: true);
        Parts.Box(t, "Right Wall", new Vector3(width / 2 - Wall / 2, height / 2, 0), new Vector3(Wall, height, depth - 2 * Wall), paint, solid: true);
        var z = depth / 2 - Wall / 2;
        var leftEnd = doorOffset - doorWidth / 2;
        var rightStart = doorOffset + doorWidth / 2;
        Parts.Box(t, "Front Wall", new Vector3((-width / 2 + leftEnd) / 2, height / 2, z), new Vector3(leftEnd + width / 2, height, Wall), paint, solid: true);
        Parts.Box(t, "Front Wall", new Vector3((rightStart + width / 2) / 2, height / 2, z), new Vector3(width / 2 - rightStart, height, Wall), paint, solid: true);
        Parts.Box(t, "Lintel", new Vector3(doorOffset, (DoorHeight + height) / 2, z), new Vector3(doorWidth, height - DoorHeight, Wall), paint, solid: true);
        Parts.Box(t, "Door Frame", new Vector3(doorOffset, DoorHeight + 0.06f, z + 0.06f), new Vector3(doorWidth + 0.3f, 0.12f, Wall), s.Paint(Trim));

        for (var x = -width / 2 + 2f; x < width / 2 - 1.5f; x += 3.5f)
        {
            Window(t, new Vector3(x, 1.7f, -depth / 2 - 0.01f), 180, s);
        }

        for (var wz = -depth / 2 + 2f; wz < depth / 2 - 1.5f; wz += 3.5f)
        {
            Window(t, new Vector3(-width / 2 - 0.01f, 1.7f, wz), -90, s);
            Window(t, new Vector3(width / 2 + 0.01f, 1.7f, wz), 90, s);
        }

        // The roof rests a little into the walls, so no slit of sky shows along their tops from inside, and it is
        // solid, so a camera is kept out of it.
        if (gableRoof)
        {
            // The wedge's ridge runs along its own X: turned to run along a longer depth, its sizes turn with it.
            var along = depth > width;
            var span = along ? new Vector3(depth + 0.8f, rise, width + 0.8f) : new Vector3(width + 0.8f, rise, depth + 0.8f);
            Parts.Shape(t, "Roof", Shapes.Wedge, new Vector3(0, height - RoofSeat + rise / 2, 0), span, s.Roof, solid: true,
                rotation: along ? Parts.Yaw(90) : null);
        }
        else
        {
            Parts.Slab(t, "Roof", new Vector3(0, height - RoofSeat + 0.12f, 0), new Vector3(width + 0.4f, 0.24f, depth + 0.4f), s.FlatRoof, solid: true);
            Parts.Box(t, "Roof Trim", new Vector3(0, height - 0.05f, depth / 2 + 0.2f), new Vector3(width + 0.42f, 0.14f, 0.06f), s.Paint(Trim));
        }

        return root;
    }

    /// <summary>A house to look at from the street: one solid block, gable roof, door, windows and a chimney.</summary>
    public static SceneObject House(string name, Vector3 position, float yaw, Color wall, Transform? parent = null, float width = 8, float depth = 7,
        int floors = 1, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        StreetProps.OnMap(root, MinimapShapeKind.Building, width, depth);
        var t = root.Transform;
        var height = 3f * floors;
        Parts.Box(t, "Walls", new Vector3(0, height / 2, 0), new Vector3(width, height, depth), s.Paint(wall), solid: true);
        Parts.Shape(t, "Roof", Shapes.Wedge, new Vector3(0, height + 1.2f, 0), new Vector3(width + 0.8f, 2.4f, depth + 0.8f), s.Roof, solid: true);
        Parts.Box(t, "Chimney", new Vector3(width / 4, height + 2f, -depth / 5), new Vector3(0.6f, 1.6f, 0.6f), s.Paint(Brick));
        Parts.Box(t, "Door", new Vector3(0, 1.1f, depth / 2 + 0.03f), new Vector3(1.1f, 2.2f, 0.08f), s.Paint(DoorBrown));
        Parts.Box(t, "Step", new Vector3(0, 0.08f, depth / 2 + 0.4f), new Vector3(1.6f, 0.16f, 0.7f), s.Paint(Concrete));
        for (var f = 0; f < floors; f++)
        {
            var y = 1.7f + f * 3f;
            foreach (var x in new[] { -width / 3.2f, width / 3.2f })
            {
                Window(t, new Vector3(x, y, depth / 2 + 0.01f), 0, s);
                Window(t, new Vector3(x, y, -depth / 2 - 0.01f), 180, s);
            }

            if (f > 0)
            {
                Window(t, new Vector3(0, y, depth / 2 + 0.01f), 0, s);
            }
        }

        return root;
    }

    /// <summary>A board above a doorway with a simple emblem: "paw", "cross" or "leaf".</summary>
    public static SceneObject Sign(Transform parent, string name, Vector3 position, Color board, Color mark, string emblem, WorldStyle s)
    {
        var sign = Parts.Group(name, parent, position);
        // Board and emblem go into one builder and become one mesh, with the colours carried by
        // the mesh rather than by separate materials. The marks are centred at z = 0.06, so they
        // stand 3 cm proud of the board's front face at 0.05.
        var mesh = new ModelBuilder().Box(Vector3.Zero, new Vector3(2.6f, 0.9f, 0.1f), board);
        switch (emblem)
        {
            case "cross":
                mesh.Box(new Vector3(0, 0, 0.06f), new Vector3(0.6f, 0.18f, 0.04f), mark).Box(new Vector3(0, 0, 0.06f), new Vector3(0.18f, 0.6f, 0.04f), mark);
                break;
            case "leaf":
                mesh.Ball(new Vector3(0, 0, 0.06f), new Vector3(0.55f, 0.35f, 0.05f), mark);
                break;
            // Draws the paw for "paw" and for any text not listed above, so a misspelt emblem
            // raises no error.
            default:
                mesh.Ball(new Vector3(0, -0.08f, 0.06f), new Vector3(0.32f, 0.26f, 0.05f), mark);
                for (var i = 0; i < 4; i++)
                {
                    // Fans the four toes at -0.75, -0.25, 0.25 and 0.75 radians, which puts them
                    // at about x = -0.18, -0.07, 0.07 and 0.18, the inner pair slightly higher.
                    var a = (i - 1.5f) * 0.5f;
                    mesh.Ball(new Vector3(MathF.Sin(a) * 0.27f, 0.1f + MathF.Cos(a) * 0.12f, 0.06f), new Vector3(0.13f, 0.15f, 0.05f), mark);
                }

                break;
        }

        mesh.Box(new Vector3(-0.95f, 0, 0.06f), new Vector3(0.4f, 0.08f, 0.04f), mark).Box(new Vector3(0.95f, 0, 0.06f), new Vector3(0.4f, 0.08f, 0.04f), mark);
        Parts.Shape(sign.Transform, "Board", mesh.Build(name), Vector3.Zero, Vector3.One, s.Painted);
        return sign;
    }

    /// <summary>A window in its frame, on the outside of a wall whose face is at <paramref name="position"/>, facing <paramref name="yaw"/>.</summary>
    public static void Window(Transform parent, Vector3 position, float yaw, WorldStyle s)
    {
        var w = Parts.Group("Window", parent, position, yaw);
        Parts.Box(w.Transform, "Frame", new Vector3(0, 0, 0.02f), new Vector3(1.5f, 1.2f, 0.04f), s.Paint(Trim));
        Parts.Box(w.Transform, "Glass", new Vector3(0, 0, 0.05f), new Vector3(1.3f, 1.0f, 0.03f), s.WindowGlass);
    }

    /// <summary>A market stall with a striped awning and a counter; goods go on it.</summary>
    public static SceneObject MarketStall(string name, Vector3 position, float yaw, Color stripe, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        Parts.Box(t, "Counter", new Vector3(0, 0.5f, 0.8f), new Vector3(3.2f, 1f, 0.7f), s.Paint(Wood), solid: true);
        // Its top is at y = 1.06, the local height at which goods rest on the stall.
        Parts.Slab(t, "Counter Top", new Vector3(0, 1.03f, 0.8f), new Vector3(3.4f, 0.06f, 0.8f), s.Planks);
        foreach (var x in new[] { -1.6f, 1.6f })
        {
            foreach (var z in new[] { -1.1f, 1.1f })
            {
                Parts.Box(t, "Post", new Vector3(x, 1.3f, z), new Vector3(0.12f, 2.6f, 0.12f), s.Paint(DarkWood), solid: true);
            }
        }

        for (var i = 0; i < 6; i++)
        {
            Parts.Box(t, "Awning", new Vector3(-1.5f + i * 0.6f + 0.3f, 2.75f, 0), new Vector3(0.6f, 0.1f, 2.8f), s.Paint(i % 2 == 0 ? stripe : Trim),
                rotation: ModelBuilder.Turn(Vector3.UnitX, 12));
        }

        // Closes the rear from post to post and is solid, so the stall is open towards the counter
        // side.
        Parts.Box(t, "Back", new Vector3(0, 1.2f, -1.15f), new Vector3(3.2f, 2.4f, 0.08f), s.Paint(Cream), solid: true);
        return root;
    }
}
