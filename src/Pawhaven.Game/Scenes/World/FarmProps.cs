/*
 * Builds the farm's scenery in code: each method makes one prop, places its pieces and returns the
 * object that carries it, with no state kept between calls. Most start from an empty group or a
 * room and place pieces in that root's local space, so position and yaw move the whole prop; the
 * mud patch and the hay bale are single shapes. A null style means WorldStyle.Default, and nested
 * props are handed the resolved style. Meshes assembled from coloured pieces are drawn with the
 * style's Painted material, while plain pieces get a paint of their own colour. Corn and turbine
 * also attach a component that changes them later.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Vehicles.Driving;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Scenes.World;

/// <summary>The village's farm pieces: the corn field, mud, hay, troughs, shelters for goats and cats, the barn, the seminar hall, wind turbines.</summary>
public static class FarmProps
{
    /// <summary>
    /// A field of <paramref name="rows"/> rows along Z, each one mesh of plants; its <see cref="CornField"/>
    /// grows them from sprouts (0) to full height (1).
    /// </summary>
    public static SceneObject CornField(string name, Vector3 position, int rows, int plantsPerRow, float yaw = 0, Transform? parent = null,
        float rowSpacing = 1.4f, float plantSpacing = 1.0f, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        // The field is centred on the root: with 4 rows at 1.4 the width is 5.6 and the rows stand
        // at x -2.1, -0.7, 0.7 and 2.1. The soil reaches half a metre further on each side.
        var width = rows * rowSpacing;
        var length = plantsPerRow * plantSpacing;
        Parts.Slab(t, ModelPartNames.Soil, new Vector3(0, 0.03f, 0), new Vector3(width + 1, 0.06f, length + 1), s.Dirt);
        // In a type argument only types are looked up, so this is the CornField component and not
        // the method of the same name.
        var field = root.AddComponent<CornField>();
        var plant = PlantModels.CornPlant;
        for (var r = 0; r < rows; r++)
        {
            var mesh = new MeshBuilder();
            for (var p = 0; p < plantsPerRow; p++)
            {
                // Variation comes from the row and plant numbers instead of a random source, so a
                // field looks the same on each build. Jitter stays within 0.12 either way, the
                // turn within 0 to 359 degrees and the size within 0.85 to 1.09. Row 1, plant 2
                // gives a jitter of -0.04, a turn of 247 degrees and a size of 1.03.
                var jitter = ((r * 31 + p * 17) % 7 - 3) * 0.04f;
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (r * 53 + p * 97) % 360 * MathF.PI / 180f);
                var size = 0.85f + (r * 7 + p * 3) % 5 * 0.06f;
                // Scale, then turn, then move: with the translation last, the plant's size and
                // turn do not disturb its place in the row.
                mesh.Append(plant, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(turn) *
                    Matrix4x4.CreateTranslation(jitter, 0, -length / 2 + (p + 0.5f) * plantSpacing));
            }

            var x = -width / 2 + (r + 0.5f) * rowSpacing;
            // The ridge's long side is its X axis, so the quarter turn lays it along Z under the
            // plants.
            Parts.Shape(t, "Soil Ridge", Shapes.Wedge, new Vector3(x, 0.08f, 0), new Vector3(length, 0.1f, 0.5f), s.Paint(Soil), rotation: Parts.Yaw(90));
            // The mesh is centred on x 0 and rooted at y 0, with the row's place held by the
            // transform. Growth rescales the row in X and Y, so plants rise from the ground; with
            // x baked into the mesh, the rows would slide towards the middle as they shrink.
            var row = Parts.Shape(t, "Corn Row " + (r + 1), mesh.Build("Corn Row"), new Vector3(x, 0.06f, 0), Vector3.One, s.Painted, still: false);
            // AddRow applies the current growth at once, replacing the scale given above. Growth
            // starts at 1, so a new field stands fully grown until someone sets it lower; 0.5
            // gives 0.54 of full height.
            field.AddRow(row.Transform);
        }

        return root;
    }

    /// <summary>A puddle of mud, a level's dirt to clean away (switch it off).</summary>
    public static SceneObject MudPatch(string name, Vector3 position, float yaw = 0, Transform? parent = null, float size = 2.4f, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        // Puddle sizes and all offsets follow size, but the two lumps keep their own dimensions.
        // At the default 2.4 the main puddle is 2.4 by 1.8. The second one sits 0.005 higher, so
        // the two top faces do not share a plane and flicker.
        var mesh = new ModelBuilder()
            .Add(Shapes.Cylinder, new Vector3(0, 0.015f, 0), new Vector3(size, 0.04f, size * 0.75f), Mud)
            .Add(Shapes.Cylinder, new Vector3(size * 0.3f, 0.02f, size * 0.2f), new Vector3(size * 0.5f, 0.04f, size * 0.4f), Mud * 0.85f)
            .Ball(new Vector3(-size * 0.25f, 0.03f, -size * 0.1f), new Vector3(0.3f, 0.1f, 0.25f), Mud * 1.15f)
            .Ball(new Vector3(size * 0.1f, 0.03f, size * 0.25f), new Vector3(0.22f, 0.08f, 0.2f), Mud * 1.15f)
            .Build("Mud");
        var patch = Parts.Shape(parent, name, mesh, position, Vector3.One, s.Painted, still: false, rotation: Parts.Yaw(yaw));
        ShelterProps.Usable(patch);
        return patch;
    }

    public static SceneObject HayBale(string name, Vector3 position, float yaw = 0, Transform? parent = null, bool still = true, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        // The right-hand rotation applies first: the bale is tipped onto its side, then turned
        // about the vertical. Swapping the factors would make yaw spin it about its own axis
        // before tipping. Once tipped, its X scale of 1.2 stands upright, and the lift of 0.6 is
        // half of that, so position means the spot on the ground.
        var bale = Parts.Shape(parent, name, PropModels.HayBale, position + new Vector3(0, 0.6f, 0), new Vector3(1.2f, 1.1f, 1.2f), s.Painted, solid: true, still: still,
            rotation: Parts.Yaw(yaw) * ModelBuilder.Turn(Vector3.UnitZ, 90));
        return bale;
    }

    public static SceneObject Trough(string name, Vector3 position, float yaw = 0, Transform? parent = null, bool water = false, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        // The trough is a closed block, not a hollow one. The filling is a thin slab whose top at
        // 0.61 shows just above the block's 0.6; lower it and it vanishes inside.
        Parts.Box(t, "Trough", new Vector3(0, 0.3f, 0), new Vector3(2.4f, 0.6f, 0.7f), s.Paint(DarkWood), solid: true);
        // The water flag changes the child's name as well as its paint, so a lookup by name must
        // know which kind of trough it has.
        Parts.Box(t, water ? "Water" : "Feed", new Vector3(0, 0.58f, 0), new Vector3(2.2f, 0.06f, 0.5f), s.Paint(water ? Water : Hay));
        return root;
    }

    /// <summary>An open-fronted goat shed: back and side walls, a sloping roof, straw on the floor.</summary>
    public static SceneObject GoatShelter(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        // Walls, posts, roof, straw and trough are all placed from these two numbers, with the
        // open front at +Z. The walls are solid and the front posts are not.
        const float w = 10, d = 6;
        var wood = s.Planks;
        Parts.Slab(t, "Back Wall", new Vector3(0, 1.5f, -d / 2), new Vector3(w, 3f, 0.2f), wood, solid: true);
        Parts.Slab(t, "Left Wall", new Vector3(-w / 2, 1.25f, 0), new Vector3(0.2f, 2.5f, d), wood, solid: true);
        Parts.Slab(t, "Right Wall", new Vector3(w / 2, 1.25f, 0), new Vector3(0.2f, 2.5f, d), wood, solid: true);
        Parts.Box(t, "Post", new Vector3(-w / 2 + 0.1f, 1.25f, d / 2), new Vector3(0.2f, 2.5f, 0.2f), s.Paint(DarkWood));
        Parts.Box(t, "Post", new Vector3(w / 2 - 0.1f, 1.25f, d / 2), new Vector3(0.2f, 2.5f, 0.2f), s.Paint(DarkWood));
        Parts.Slab(t, "Roof", new Vector3(0, 2.85f, 0.2f), new Vector3(w + 0.8f, 0.16f, d + 1.2f), s.Roof).Transform.LocalRotation = ModelBuilder.Turn(Vector3.UnitX, -6);
        Parts.Box(t, "Straw", new Vector3(0, 0.03f, -0.3f), new Vector3(w - 0.4f, 0.06f, d - 1f), s.Paint(Hay));
        // Built as a child, so its position is in the shed's space: z -2.4, which leaves 0.15
        // between the trough and the inside of the back wall.
        Trough("Goat Trough", new Vector3(0, 0, -d / 2 + 0.6f), 0, t, false, s);
        return root;
    }

    /// <summary>A wind turbine; its "Rotor" turns about its own Z axis (the hub faces +Z).</summary>
    public static SceneObject WindTurbine(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null,
        float spinSpeed = 50f)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        const float height = 22f;
        Parts.Shape(t, "Tower", Shapes.Cylinder, new Vector3(0, height / 2, 0), new Vector3(0.9f, height, 0.9f), s.Paint(Trim), solid: true);
        Parts.Box(t, "Nacelle", new Vector3(0, height + 0.5f, 0.3f), new Vector3(1.2f, 1.2f, 3f), s.Paint(Trim));
        var blades = new ModelBuilder().Ball(Vector3.Zero, new Vector3(0.9f, 0.9f, 1.1f), Trim);
        // Box turns a piece about its own centre, so that centre has to be swung round the hub by
        // the same rotation. Each blade runs from 0.5 to 9.1 out from the axis, and the coral tip
        // covers the last metre, set slightly forward so that its colour shows in front of the
        // blade.
        for (var i = 0; i < 3; i++)
        {
            var turn = ModelBuilder.Turn(Vector3.UnitZ, i * 120);
            blades.Box(Vector3.Transform(new Vector3(0, 4.8f, 0), turn), new Vector3(0.55f, 8.6f, 0.12f), Trim, turn)
                .Box(Vector3.Transform(new Vector3(0, 8.6f, 0.02f), turn), new Vector3(0.5f, 1f, 0.13f), Coral, turn);
        }

        // The blades are modelled around the origin and the shape is placed at the hub, so turning
        // this object spins them in place. They belong in a mesh apart from the tower and nacelle,
        // which must stand still.
        var rotor = Parts.Shape(t, "Rotor", blades.Build("Rotor"), new Vector3(0, height + 0.5f, 2f), Vector3.One, s.Painted, still: false);
        rotor.AddComponent<RotateWindTurbine>(r => r.spinSpeed = spinSpeed);
        return root;
    }

    /// <summary>The seminar hall: a room with a stage at the back ("Stage"), a lectern on it and rows of chairs facing it.</summary>
    public static SceneObject SeminarHall(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        const float w = 20, d = 16;
        var root = Buildings.Room(name, position, yaw, parent, w, d, 4.2f, Lilac, 3f, true, s.WoodFloor, s, rise: 3f);
        var t = root.Transform;
        // The stage fills z -7.8 to -3.4 and its top is at 0.6. The step begins where the stage
        // ends and is half as high.
        Parts.Slab(t, "Stage", new Vector3(0, 0.3f, -d / 2 + 2.4f), new Vector3(12, 0.6f, 4.4f), s.Planks, solid: true);
        Parts.Box(t, "Stage Step", new Vector3(-5.2f, 0.15f, -d / 2 + 4.9f), new Vector3(1.6f, 0.3f, 0.6f), s.Paint(DarkWood), solid: true);
        Parts.Box(t, "Curtain", new Vector3(0, 2.3f, -d / 2 + 0.3f), new Vector3(12.5f, 3.4f, 0.15f), s.Paint(Curtain));
        Parts.Box(t, "Banner", new Vector3(0, 3.75f, -d / 2 + 0.42f), new Vector3(6f, 0.6f, 0.06f), s.Paint(Butter));
        var lectern = new ModelBuilder()
            .Box(new Vector3(0, 0.55f, 0), new Vector3(0.7f, 1.1f, 0.5f), Wood)
            .Box(new Vector3(0, 1.15f, 0.05f), new Vector3(0.8f, 0.08f, 0.6f), DarkWood, ModelBuilder.Turn(Vector3.UnitX, 15))
            .Ball(new Vector3(0, 0.6f, 0.26f), new Vector3(0.3f, 0.3f, 0.04f), Coral)
            .Build("Lectern");
        // Must equal the top of the stage slab, 0.3 + 0.6 / 2; change one without the other and
        // the lectern floats or sinks.
        var stageTop = 0.6f;
        var l = Parts.Shape(t, "Lectern", lectern, new Vector3(1.5f, stageTop, -d / 2 + 3.2f), Vector3.One, s.Painted);
        // The lectern is not created solid, so it gets one box by hand that roughly covers stand
        // and desk. The box is centred at half its height because the model's origin is at its
        // foot.
        l.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0, 0.6f, 0);
            c.Size = new Vector3(0.8f, 1.2f, 0.6f);
        });
        for (var row = 0; row < 5; row++)
        {
            for (var i = 0; i < 8; i++)
            {
                // The extra 0.8 from the fifth chair on opens an aisle, and the 0.4 taken off
                // below centres the row. The chairs land at x -6, -4.4, -2.8, -1.2, 1.2, 2.8, 4.4
                // and 6, so the gap in the middle is 2.4 against 1.6 elsewhere. A different number
                // of chairs needs new offsets.
                var x = -5.6f + i * 1.6f + (i >= 4 ? 0.8f : 0);
                Furniture.Chair("Chair", new Vector3(x - 0.4f, 0.06f, -d / 2 + 6.8f + row * 1.5f), 180, t, s);
            }
        }

        return root;
    }

    /// <summary>A cottage for cats, with beds, a scratching post and a flap in the door.</summary>
    public static SceneObject CatHouse(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Buildings.Room(name, position, yaw, parent, 9, 7, 3f, Peach, 1.8f, true, s.WoodFloor, s, rise: 2.2f);
        var t = root.Transform;
        // The room is 7 deep, so its front lies at z 3.5 and the sign hangs just ahead of it; a
        // new depth means moving the sign.
        Buildings.Sign(t, "Cat House Sign", new Vector3(0, 2.95f, 3.62f), Trim, Ginger, "paw", s, "CAT HOUSE");
        Parts.Shape(t, "Cat Bed", Shapes.Ball, new Vector3(-3f, 0.1f, -2.2f), new Vector3(1f, 0.2f, 1f), s.Paint(Lilac));
        Parts.Shape(t, "Cat Bed", Shapes.Ball, new Vector3(-1.4f, 0.1f, -2.4f), new Vector3(1f, 0.2f, 1f), s.Paint(Sky));
        Parts.Shape(t, "Scratching Post", Shapes.Cylinder, new Vector3(3f, 0.8f, -2.3f), new Vector3(0.25f, 1.6f, 0.25f), s.Paint(Hay), solid: true);
        // The post is 1.6 tall and the perch 0.1 thick, so a centre at 1.65 rests it exactly on
        // top.
        Parts.Box(t, "Perch", new Vector3(3f, 1.65f, -2.3f), new Vector3(0.8f, 0.1f, 0.8f), s.Paint(Lilac));
        return root;
    }

    /// <summary>A big red barn with an open doorway and hay inside.</summary>
    public static SceneObject Barn(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Buildings.Room(name, position, yaw, parent, 14, 12, 5f, BarnRed, 4.4f, true, s.Dirt, s, rise: 3.6f);
        var t = root.Transform;
        // Each leaf covers 2.3 to 4.5 from the middle, which keeps the doorway clear. The two bars
        // at plus and minus 34 degrees follow the diagonals of the 2.2 by 3.2 leaf and lie on its
        // front face at z 6.15, so new leaf sizes need a new angle and length.
        foreach (var x in new[] { -3.4f, 3.4f })
        {
            Parts.Box(t, "Door Leaf", new Vector3(x, 1.6f, 6.12f), new Vector3(2.2f, 3.2f, 0.06f), s.Paint(Trim));
            Parts.Box(t, "Door Cross", new Vector3(x, 1.6f, 6.17f), new Vector3(0.18f, 3.8f, 0.04f), s.Paint(BarnRed), rotation: ModelBuilder.Turn(Vector3.UnitZ, 34));
            Parts.Box(t, "Door Cross", new Vector3(x, 1.6f, 6.17f), new Vector3(0.18f, 3.8f, 0.04f), s.Paint(BarnRed), rotation: ModelBuilder.Turn(Vector3.UnitZ, -34));
        }

        HayBale("Hay", new Vector3(-4.5f, 0, -3.5f), 0, t, style: s);
        HayBale("Hay", new Vector3(-3.1f, 0, -3.5f), 0, t, style: s);
        // The third bale sits midway between the two below, 1.1 up, so that it rests across both
        // of them.
        HayBale("Hay", new Vector3(-3.8f, 1.1f, -3.5f), 0, t, style: s);
        HayBale("Hay", new Vector3(4f, 0, -3.8f), 90, t, style: s);
        return root;
    }
}
