/*
 * Builds indoor furniture as small object trees: a root placed by position and yaw, with parts set
 * in the root's own space, where y 0 is the floor and +Z the front. The desk and the computer
 * table start from Table and add their parts and a Chair; the counter adds a Shelf behind itself.
 * Shelf and ExamBed gather their many small pieces into one mesh before placing it. The only state
 * kept between calls is the chair mesh, so the builders can be called in any order.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art.Models;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Scenes.World;

/// <summary>Indoor furniture: the office desk, the computer table, shop counters, shelves, chairs. All face +Z (the customer's side).</summary>
public static class Furniture
{
    /// <summary>
    /// Built on the first Chair call and then shared by all chairs, so a change to this mesh shows
    /// on every one. The back is at z -0.2, so a chair with yaw 0 faces +Z.
    /// </summary>
    private static readonly Lazy<Mesh> ChairMesh = new(() => new ModelBuilder()
        .Box(new Vector3(0, 0.45f, 0), new Vector3(0.46f, 0.06f, 0.44f), Seat)
        .Box(new Vector3(0, 0.78f, -0.2f), new Vector3(0.46f, 0.6f, 0.05f), Seat)
        .Box(new Vector3(-0.2f, 0.22f, 0), new Vector3(0.04f, 0.44f, 0.4f), Iron)
        .Box(new Vector3(0.2f, 0.22f, 0), new Vector3(0.04f, 0.44f, 0.4f), Iron)
        .Build("Chair"));

    /// <summary>A desk with drawers, a lamp and papers; the chair stands behind it.</summary>
    public static SceneObject OfficeDesk(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        // The resolved style is also handed to Table and Chair, so the whole set matches even when
        // the caller passes none.
        var s = style ?? WorldStyle.Default;
        var root = Table(name, position, yaw, parent, new Vector3(1.8f, 0.76f, 0.85f), s);
        var t = root.Transform;
        Parts.Box(t, "Drawers", new Vector3(0.6f, 0.38f, 0), new Vector3(0.5f, 0.66f, 0.75f), s.Paint(Wood));
        Parts.Box(t, "Papers", new Vector3(-0.3f, 0.79f, 0.1f), new Vector3(0.3f, 0.02f, 0.4f), s.Paint(White));
        Parts.Shape(t, "Lamp", Shapes.Cone, new Vector3(0.7f, 1.05f, -0.2f), new Vector3(0.22f, 0.2f, 0.22f), s.Paint(PetalYellow));
        Parts.Box(t, "Lamp Stem", new Vector3(0.7f, 0.88f, -0.2f), new Vector3(0.03f, 0.2f, 0.03f), s.Paint(Iron));
        // Parented to the desk, so it moves and turns with it. Yaw 0 is enough: the chair's back
        // is on its −Z side, so it already faces the desk.
        Chair("Desk Chair", new Vector3(0, 0, -0.8f), 0, t, s);
        return root;
    }

    /// <summary>The computer table: a desk with a monitor ("Monitor", its screen lit), keyboard and tower.</summary>
    public static SceneObject ComputerTable(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Table(name, position, yaw, parent, new Vector3(1.6f, 0.76f, 0.8f), s);
        ShelterProps.Usable(root);
        var t = root.Transform;
        // The half turn makes the group's +Z point to the table's −Z. The screen's offset of 0.032
        // therefore lands at table z -0.15 - 0.032 = -0.182, on the chair's side of the frame.
        var monitor = Parts.Group("Monitor", t, new Vector3(0, 0.78f, -0.15f), 180);
        Parts.Box(monitor.Transform, "Stand", new Vector3(0, 0.1f, 0), new Vector3(0.08f, 0.2f, 0.08f), s.Paint(Iron));
        Parts.Box(monitor.Transform, "Frame", new Vector3(0, 0.45f, 0), new Vector3(0.75f, 0.48f, 0.06f), s.Paint(Charcoal));
        // The screen faces the chair, which stands on the table's back side.
        Parts.Box(monitor.Transform, "Screen", new Vector3(0, 0.45f, 0.032f), new Vector3(0.68f, 0.41f, 0.01f), s.Screen);
        Parts.Box(t, "Keyboard", new Vector3(0, 0.79f, -0.45f + 0.15f), new Vector3(0.5f, 0.03f, 0.16f), s.Paint(Charcoal));
        Parts.Box(t, "Tower", new Vector3(0.6f, 0.98f, -0.15f), new Vector3(0.2f, 0.42f, 0.4f), s.Paint(Steel));
        Chair("Computer Chair", new Vector3(0, 0, -0.8f), 0, t, s);
        return root;
    }

    /// <summary>A shop counter with a till; shelves of goods stand behind it (on −Z).</summary>
    public static SceneObject ShopCounter(string name, Vector3 position, float yaw = 0, Transform? parent = null, Color? front = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        ShelterProps.Usable(root);
        var t = root.Transform;
        // The front spans y 0 to 1, where the top slab begins. A null front colour falls back to
        // Mint.
        Parts.Box(t, "Front", new Vector3(0, 0.5f, 0), new Vector3(2.6f, 1f, 0.6f), s.Paint(front ?? Mint), solid: true);
        Parts.Slab(t, "Top", new Vector3(0, 1.03f, 0), new Vector3(2.8f, 0.06f, 0.75f), s.WoodFloor);
        Parts.Box(t, "Till", new Vector3(0.8f, 1.2f, -0.05f), new Vector3(0.4f, 0.28f, 0.35f), s.Paint(Charcoal));
        Parts.Box(t, "Till Screen", new Vector3(0.8f, 1.36f, 0.05f), new Vector3(0.3f, 0.14f, 0.03f), s.Screen);
        // The shelf's boards reach forward to z -1.4 and the counter top back to -0.375, which
        // leaves about a metre between them for whoever serves.
        Shelf("Goods Shelf", new Vector3(0, 0, -1.6f), 0, t, s);
        return root;
    }

    /// <summary>A wall shelf of bright boxes and tins, or of books when <paramref name="books"/> is set (the office's files and manuals).</summary>
    public static SceneObject Shelf(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null, bool books = false)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        Parts.Box(t, "Frame", new Vector3(0, 1.1f, -0.2f), new Vector3(2.8f, 2.2f, 0.06f), s.Paint(Wood), solid: true);
        Color[] goods = [Coral, Butter, Sky, Mint, Lilac, Peach, Medical];
        var mesh = new ModelBuilder();
        for (var row = 0; row < 4; row++)
        {
            // Boards sit at 0.2, 0.7, 1.2 and 1.7. With boards 0.05 thick that leaves 0.45 clear
            // between them, the limit for the height of goods and books.
            var y = 0.2f + row * 0.5f;
            mesh.Box(new Vector3(0, y, 0), new Vector3(2.8f, 0.05f, 0.4f), Wood);
            if (books)
            {
                Books(mesh, y + 0.025f, row);
                continue;
            }

            for (var i = 0; i < 7; i++)
            {
                // Heights run from 0.2 to 0.36 in a fixed pattern, with no randomness. For i 2,
                // row 1: 17 % 5 = 2, so h is 0.28, and the centre at 0.725 + 0.14 rests the item
                // on its board.
                var h = 0.2f + (i * 7 + row * 3) % 5 * 0.04f;
                var at = new Vector3(-1.2f + i * 0.4f, y + 0.025f + h / 2, 0);
                // Seven colours for seven places: a row shows each colour once, shifted by one
                // place from the row below. Changing either count breaks that.
                var colour = goods[(i + row) % goods.Length];
                if ((i + row) % 3 == 0)
                {
                    // Tins stand among the boxes, with a lid and a label.
                    mesh.Add(Shapes.SoftCylinder, at, new Vector3(0.24f, h, 0.24f), Steel)
                        .Add(Shapes.SoftCylinder, at, new Vector3(0.25f, h * 0.6f, 0.25f), colour);
                }
                else
                {
                    // The white label is centred 0.131 out, just past the box's front face at
                    // 0.13, so it shows instead of being buried in the box.
                    mesh.Box(at, new Vector3(0.28f, h, 0.26f), colour)
                        .Box(at + new Vector3(0, 0, 0.131f), new Vector3(0.18f, h * 0.35f, 0.004f), White);
                }
            }
        }

        // The colours were given to the builder piece by piece, so one object with the shared
        // painted material draws all boards and goods.
        Parts.Shape(t, "Goods", mesh.Build(name), Vector3.Zero, Vector3.One, s.Painted);
        return root;
    }

    // Books of varied height, thickness and colour from end to end of a shelf, a few leaning on their neighbours.
    private static void Books(ModelBuilder mesh, float y, int row)
    {
        Color[] covers = [BarnRed, Seat, Medical, Butter, Lilac, Coral, DarkWood, Sky, Charcoal, Mint];
        var x = -1.3f;
        // Starting each row at a different index gives it a different run of books.
        var i = row * 7;
        while (x < 1.25f)
        {
            // A multiplicative hash in place of a random generator, so a shelf looks the same on
            // every build. The int times uint product is a long; the cast keeps its low 32 bits
            // and the shift leaves 0 to 65535. Index 1 gives 40503: thickness 0.076, height 0.265,
            // the Butter cover, no gap and no lean.
            var hash = (uint)(i * 2654435761u) >> 16;
            var thick = 0.04f + hash % 5 * 0.012f;
            var tall = 0.24f + hash % 7 * 0.025f;
            if (hash % 11 == 0)
            {
                x += 0.18f; // a gap on the shelf
            }

            var lean = hash % 9 == 0 ? -12f : 0f;
            PropModels.Book(mesh, new Vector3(x + thick / 2, y, 0.02f), new Vector3(thick, tall, 0.22f), covers[hash % covers.Length], lean);
            // Moves past the book plus a hairline gap, with extra room after a leaning one. The
            // step is always positive, which is what ends the loop.
            x += thick + 0.004f + (lean != 0 ? 0.04f : 0);
            i++;
        }
    }

    public static SceneObject Chair(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        return Parts.Shape(parent, name, ChairMesh.Value, position, Vector3.One, s.Painted,
            rotation: Parts.Yaw(yaw));
    }

    /// <summary>An examination bed: a padded top on a steel frame.</summary>
    public static SceneObject ExamBed(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var mesh = new ModelBuilder()
            .Box(new Vector3(0, 0.7f, 0), new Vector3(0.8f, 0.14f, 2f), Sky)
            .Box(new Vector3(0, 0.79f, -0.8f), new Vector3(0.6f, 0.06f, 0.3f), White)
            .Box(new Vector3(0, 0.32f, 0), new Vector3(0.7f, 0.06f, 1.8f), Steel);
        foreach (var x in new[] { -0.35f, 0.35f })
        {
            foreach (var z in new[] { -0.9f, 0.9f })
            {
                mesh.Box(new Vector3(x, 0.32f, z), new Vector3(0.05f, 0.64f, 0.05f), Steel);
            }
        }

        Parts.Shape(root.Transform, "Bed", mesh.Build(name), Vector3.Zero, Vector3.One, s.Painted);
        // One box from the floor to 0.8 stands for the whole bed, so the space under the frame is
        // blocked too.
        root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0, 0.4f, 0);
            c.Size = new Vector3(0.8f, 0.8f, 2f);
        });
        return root;
    }

    /// <summary>
    /// Shared base of the desk and the computer table. size is the outer size, and size.Y is the
    /// height of the top surface, so things standing on it are placed from there.
    /// </summary>
    private static SceneObject Table(string name, Vector3 position, float yaw, Transform? parent, Vector3 size, WorldStyle s)
    {
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0, size.Y / 2, 0);
            c.Size = size;
        });
        Parts.Slab(t, "Top", new Vector3(0, size.Y - 0.03f, 0), new Vector3(size.X, 0.06f, size.Z), s.WoodFloor);
        var leg = s.Paint(DarkWood);
        for (var i = 0; i < 4; i++)
        {
            // The low bit of i picks the x side and i < 2 the z side, giving four distinct
            // corners. For a width of 1.8 the legs stand at x ±0.84, their outer faces 0.03 inside
            // the edge.
            var x = (i % 2 == 0 ? -1 : 1) * (size.X / 2 - 0.06f);
            var z = (i < 2 ? -1 : 1) * (size.Z / 2 - 0.06f);
            Parts.Box(t, "Leg", new Vector3(x, (size.Y - 0.06f) / 2, z), new Vector3(0.06f, size.Y - 0.06f, 0.06f), leg);
        }

        return root;
    }
}
