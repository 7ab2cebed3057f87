/*
 * Turns a table of ten animal faces into round portrait sprites. The table's order is the avatar
 * number: the sprites, the count and the names all follow it, so a row's position matters to
 * whoever keeps such a number. The first read of the picture list paints the whole set in one go
 * through IconPainter, while the count and the names come straight from the table and paint
 * nothing. A face is built in layers, each shape blending over the earlier ones, so the order of
 * the drawing calls decides what hides what.
 */
using Pawhaven.Engine;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Art;

/// <summary>The profile pictures: round portraits of friendly animal heads, drawn once from shapes.</summary>
public static class Avatars
{
    /// <summary>
    /// Floppy ears are painted over the head; the other shapes go behind it.
    /// </summary>
    private enum Ears
    {
        Pointed,
        Round,
        Long,
        Floppy,
        Comb,
    }

    /// <summary>
    /// Name is more than a label: Paint compares it with "Panda", "Cow", "Fox", "Pig", "Dog" and
    /// "Mouse" to pick details, so renaming a row changes its picture. Inner also serves several
    /// uses, such as ear lining, comb, panda patches, nose or snout.
    /// </summary>
    private readonly record struct Face(string Name, Color Backdrop, Color Fur, Color Inner, Ears Ears, bool Patches = false, bool Beak = false, bool Snout = false);

    /// <summary>
    /// Append new faces at the end; inserting or sorting rows would give existing avatar numbers
    /// another animal.
    /// </summary>
    private static readonly Face[] Faces =
    [
        new("Dog", new Color(0.55f, 0.78f, 0.95f), new Color(0.82f, 0.6f, 0.38f), new Color(0.55f, 0.36f, 0.2f), Ears.Floppy),
        new("Cat", new Color(0.98f, 0.75f, 0.55f), new Color(0.96f, 0.62f, 0.25f), new Color(1f, 0.8f, 0.8f), Ears.Pointed),
        new("Hen", new Color(0.72f, 0.9f, 0.6f), new Color(0.98f, 0.97f, 0.94f), new Color(0.9f, 0.2f, 0.2f), Ears.Comb, Beak: true),
        new("Rabbit", new Color(0.85f, 0.75f, 0.98f), new Color(0.93f, 0.9f, 0.92f), new Color(1f, 0.72f, 0.8f), Ears.Long),
        new("Bear", new Color(0.98f, 0.88f, 0.55f), new Color(0.6f, 0.4f, 0.25f), new Color(0.8f, 0.62f, 0.45f), Ears.Round, Snout: true),
        new("Fox", new Color(0.6f, 0.88f, 0.85f), new Color(0.95f, 0.45f, 0.18f), new Color(1f, 0.95f, 0.9f), Ears.Pointed, Snout: true),
        new("Panda", new Color(0.7f, 0.9f, 0.7f), new Color(0.97f, 0.97f, 0.97f), new Color(0.15f, 0.15f, 0.18f), Ears.Round, Patches: true),
        new("Cow", new Color(0.98f, 0.8f, 0.85f), new Color(0.98f, 0.97f, 0.95f), new Color(1f, 0.72f, 0.72f), Ears.Floppy, Patches: true, Snout: true),
        new("Pig", new Color(0.65f, 0.82f, 0.98f), new Color(1f, 0.72f, 0.75f), new Color(0.95f, 0.55f, 0.62f), Ears.Pointed, Snout: true),
        new("Mouse", new Color(1f, 0.92f, 0.6f), new Color(0.72f, 0.72f, 0.78f), new Color(1f, 0.75f, 0.8f), Ears.Round),
    ];

    /// <summary>
    /// Lazy runs this once even if several threads ask together, and later reads get the same
    /// array.
    /// </summary>
    private static readonly Lazy<Sprite[]> Pictures = new(() =>
    {
        var sprites = new Sprite[Faces.Length];
        for (var i = 0; i < Faces.Length; i++)
        {
            sprites[i] = new Sprite("Avatar " + Faces[i].Name, Paint(Faces[i]).Texture);
        }

        return sprites;
    });

    /// <summary>All pictures, in avatar-number order.</summary>
    public static IReadOnlyList<Sprite> All => Pictures.Value;

    public static int Count => Faces.Length;

    /// <summary>The animal shown by avatar <paramref name="index"/> ("Dog", "Cat" …).</summary>
    public static string NameOf(int index) => Faces[index].Name;

    /// <summary>
    /// Negative y is up here, so ears have negative y and mouths positive.
    /// </summary>
    private static IconPainter Paint(Face f)
    {
        // At 160 pixels one pixel is 2 / 160 = 0.0125 units, so the 0.015 whiskers are little more
        // than a pixel wide.
        var p = new IconPainter("Avatar " + f.Name, 160);
        var dark = new Color(0.16f, 0.13f, 0.12f);
        var shade = f.Fur * 0.85f;
        // The lower disc reaches y = 0.2 + 0.8 = 1.0, just past the 0.98 frame; the final clip
        // trims it.
        p.Circle(0, 0, 0.98f, f.Backdrop).Circle(0, 0.2f, 0.8f, f.Backdrop * 0.9f);

        // These ears come before the head so that its ellipse covers their bases. Floppy has no
        // case because it is handled after the head.
        switch (f.Ears)
        {
            case Ears.Pointed:
                p.Polygon(f.Fur, new(-0.72f, -0.1f), new(-0.6f, -0.85f), new(-0.12f, -0.45f));
                // Mirroring x reverses the winding of the corners, which Polygon accepts.
                p.Polygon(f.Fur, new(0.72f, -0.1f), new(0.6f, -0.85f), new(0.12f, -0.45f));
                p.Polygon(f.Inner, new(-0.58f, -0.25f), new(-0.54f, -0.68f), new(-0.28f, -0.45f));
                p.Polygon(f.Inner, new(0.58f, -0.25f), new(0.54f, -0.68f), new(0.28f, -0.45f));
                break;
            case Ears.Round:
                // With patches, the ears are solid Inner and get no lining, as on the panda.
                p.Circle(-0.5f, -0.5f, 0.24f, f.Patches ? f.Inner : f.Fur).Circle(0.5f, -0.5f, 0.24f, f.Patches ? f.Inner : f.Fur);
                if (!f.Patches)
                {
                    p.Circle(-0.5f, -0.5f, 0.13f, f.Inner).Circle(0.5f, -0.5f, 0.13f, f.Inner);
                }

                break;
            case Ears.Long:
                // The tips reach y = -0.62 - 0.38 = -1.0 and are cut by the final clip.
                p.Ellipse(-0.26f, -0.62f, 0.14f, 0.38f, f.Fur).Ellipse(0.26f, -0.62f, 0.14f, 0.38f, f.Fur);
                p.Ellipse(-0.26f, -0.6f, 0.07f, 0.28f, f.Inner).Ellipse(0.26f, -0.6f, 0.07f, 0.28f, f.Inner);
                break;
            case Ears.Comb:
                p.Circle(-0.16f, -0.56f, 0.14f, f.Inner).Circle(0, -0.64f, 0.16f, f.Inner).Circle(0.16f, -0.56f, 0.14f, f.Inner);
                break;
        }

        p.Ellipse(0, 0.1f, 0.6f, 0.56f, f.Fur);
        if (f.Ears == Ears.Floppy)
        {
            // A patched animal keeps fur-coloured ears (Cow); otherwise they take Inner (Dog).
            var ear = f.Patches ? f.Fur : f.Inner;
            p.Ellipse(-0.6f, 0, 0.17f, 0.34f, ear).Ellipse(0.6f, 0, 0.17f, 0.34f, ear);
        }

        if (f.Patches)
        {
            // Patches go down before the eyes, which would otherwise be covered.
            var patch = f.Name == "Panda" ? f.Inner : new Color(0.2f, 0.18f, 0.18f);
            p.Ellipse(-0.24f, 0.02f, 0.15f, 0.12f, patch).Ellipse(0.24f, 0.02f, 0.15f, 0.12f, patch);
            if (f.Name == "Cow")
            {
                p.Ellipse(0.3f, -0.3f, 0.16f, 0.1f, patch);
            }
        }

        // The panda's eyes are white to stand out on its dark patches. Its highlights get alpha 0,
        // which leaves the pixels beneath as they were.
        var eye = f.Name == "Panda" ? Color.White : dark;
        p.Circle(-0.22f, 0.02f, 0.075f, eye).Circle(0.22f, 0.02f, 0.075f, eye);
        // Both highlights are shifted the same way, right and up, rather than mirrored, so the
        // light seems to come from one side.
        p.Circle(-0.2f, -0.01f, 0.025f, Color.White.WithAlpha(f.Name == "Panda" ? 0 : 0.9f)).Circle(0.24f, -0.01f, 0.025f, Color.White.WithAlpha(f.Name == "Panda" ? 0 : 0.9f));
        p.Circle(-0.36f, 0.24f, 0.08f, new Color(1f, 0.5f, 0.5f, 0.45f)).Circle(0.36f, 0.24f, 0.08f, new Color(1f, 0.5f, 0.5f, 0.45f));

        // Beak is tested first, so a face with both flags would get only the beak.
        if (f.Beak)
        {
            p.Polygon(new Color(1f, 0.7f, 0.15f), new(-0.12f, 0.16f), new(0.12f, 0.16f), new(0, 0.36f));
            p.Ellipse(0, 0.44f, 0.06f, 0.09f, f.Inner);
        }
        else if (f.Snout)
        {
            // For the bear and the cow the factors 0.85 and 1.1 give about 0.935 of the fur
            // colour, slightly darker than the head around it.
            var snout = f.Name == "Fox" ? f.Inner : f.Name == "Pig" ? f.Inner : shade * 1.1f;
            p.Ellipse(0, 0.3f, 0.24f, 0.17f, snout);
            if (f.Name is "Pig" or "Cow")
            {
                p.Ellipse(-0.08f, 0.3f, 0.04f, 0.06f, dark).Ellipse(0.08f, 0.3f, 0.04f, 0.06f, dark);
            }
            else
            {
                p.Ellipse(0, 0.22f, 0.09f, 0.06f, dark).Line(0, 0.27f, 0, 0.36f, 0.03f, dark);
            }
        }
        else
        {
            p.Ellipse(0, 0.2f, 0.07f, 0.05f, f.Name == "Dog" ? dark : f.Inner);
            p.Line(0, 0.24f, -0.09f, 0.32f, 0.03f, dark).Line(0, 0.24f, 0.09f, 0.32f, 0.03f, dark);
            // Fox and pig also have pointed ears but took the snout branch, so whiskers go to the
            // cat, and to the mouse by name because its ears are round.
            if (f.Ears == Ears.Pointed || f.Name == "Mouse")
            {
                p.Line(-0.2f, 0.24f, -0.5f, 0.2f, 0.015f, dark).Line(-0.2f, 0.28f, -0.5f, 0.32f, 0.015f, dark);
                p.Line(0.2f, 0.24f, 0.5f, 0.2f, 0.015f, dark).Line(0.2f, 0.28f, 0.5f, 0.32f, 0.015f, dark);
            }
        }

        // Clip to the round frame so the portrait sits in a circle whatever sticks out.
        p.ClipToCircle(0.98f);
        return p;
    }
}
