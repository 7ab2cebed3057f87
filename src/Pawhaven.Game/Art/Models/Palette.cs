/*
 * Holds the shared colours that the model builders bake into mesh vertices. Because a mesh keeps
 * the colours it was built with, and many meshes are built once and cached, a colour has to be
 * settled here before the first build. Components are red, green and blue between 0 and 1. Several
 * entries serve more than one purpose, so look up the uses of a colour before changing it. Some
 * classes import these names with a static using, where a member of the same name in the importing
 * class would hide the colour.
 */
using Pawhaven.Engine;

namespace Pawhaven.Game.Art.Models;

/// <summary>The warm colours of the world's models: soft walls, sunny roofs, friendly animal coats.</summary>
public static class Palette
{
    public static readonly Color Cream = new(0.96f, 0.9f, 0.76f);
    public static readonly Color Peach = new(0.98f, 0.76f, 0.6f);
    public static readonly Color Butter = new(0.98f, 0.86f, 0.5f);
    public static readonly Color Mint = new(0.66f, 0.86f, 0.72f);
    public static readonly Color Sky = new(0.62f, 0.8f, 0.93f);
    public static readonly Color Lilac = new(0.8f, 0.72f, 0.9f);
    /// <summary>
    /// Also paints the mouth of a person's head, so it has to stand out against the three skin
    /// tones.
    /// </summary>
    public static readonly Color Coral = new(0.93f, 0.45f, 0.38f);
    public static readonly Color BarnRed = new(0.72f, 0.22f, 0.18f);
    public static readonly Color Brick = new(0.7f, 0.38f, 0.28f);
    /// <summary>
    /// Doubles as the pale trunk of the birch tree; a darker value would lose the contrast with its
    /// Charcoal bark marks.
    /// </summary>
    public static readonly Color Trim = new(0.97f, 0.96f, 0.92f);
    /// <summary>
    /// The bus door multiplies this by 0.8, giving about (0.34, 0.5, 0.62), so the door reads
    /// darker than the windows around it.
    /// </summary>
    public static readonly Color Glass = new(0.42f, 0.62f, 0.78f);
    public static readonly Color DoorBrown = new(0.5f, 0.31f, 0.18f);
    public static readonly Color Wood = new(0.66f, 0.46f, 0.28f);
    public static readonly Color DarkWood = new(0.42f, 0.27f, 0.16f);
    public static readonly Color Steel = new(0.7f, 0.72f, 0.75f);
    public static readonly Color Iron = new(0.3f, 0.32f, 0.36f);
    public static readonly Color Rubber = new(0.13f, 0.13f, 0.15f);
    public static readonly Color Concrete = new(0.78f, 0.76f, 0.72f);
    public static readonly Color Kerb = new(0.66f, 0.65f, 0.62f);
    public static readonly Color RoadPaint = new(0.97f, 0.95f, 0.86f);
    public static readonly Color Leaf = new(0.36f, 0.64f, 0.27f);
    /// <summary>
    /// Darkest of the three leaf greens. Pines use it in both seasons, while the round tree
    /// switches to it only when snowy, which sets the crown off against the Frost cap.
    /// </summary>
    public static readonly Color LeafDeep = new(0.24f, 0.5f, 0.22f);
    public static readonly Color LeafLight = new(0.55f, 0.76f, 0.33f);
    /// <summary>
    /// Snow on trees: a cap on the round tree, extra cones on the pine, and the whole crown of the
    /// birch in place of its greens.
    /// </summary>
    public static readonly Color Frost = new(0.9f, 0.94f, 0.96f);
    public static readonly Color Bark = new(0.46f, 0.31f, 0.2f);
    public static readonly Color Water = new(0.45f, 0.75f, 0.95f);
    public static readonly Color Mud = new(0.38f, 0.26f, 0.16f);
    public static readonly Color Hay = new(0.93f, 0.8f, 0.42f);
    public static readonly Color Corn = new(0.98f, 0.82f, 0.25f);
    public static readonly Color Stalk = new(0.47f, 0.68f, 0.27f);
    public static readonly Color Petal = new(0.96f, 0.45f, 0.6f);
    public static readonly Color PetalYellow = new(1f, 0.84f, 0.3f);
    public static readonly Color Soil = new(0.4f, 0.28f, 0.18f);
    public static readonly Color Curtain = new(0.78f, 0.2f, 0.26f);
    public static readonly Color Seat = new(0.25f, 0.45f, 0.75f);
    public static readonly Color Screen = new(0.2f, 0.55f, 0.8f);
    public static readonly Color Medical = new(0.3f, 0.72f, 0.45f);
    public static readonly Color Ink = new(0.08f, 0.08f, 0.1f);
    public static readonly Color Snow = new(0.95f, 0.97f, 1f);

    // Coats and skins.
    public static readonly Color Golden = new(0.86f, 0.6f, 0.3f);
    public static readonly Color GoldenLight = new(0.97f, 0.85f, 0.64f);
    public static readonly Color Ginger = new(0.95f, 0.58f, 0.24f);
    public static readonly Color Smoke = new(0.58f, 0.58f, 0.62f);
    public static readonly Color Charcoal = new(0.2f, 0.2f, 0.22f);
    public static readonly Color White = new(0.97f, 0.97f, 0.95f);
    public static readonly Color Wool = new(0.97f, 0.95f, 0.88f);
    public static readonly Color Chestnut = new(0.55f, 0.32f, 0.18f);
    public static readonly Color Pink = new(0.96f, 0.66f, 0.66f);
    public static readonly Color Beak = new(0.98f, 0.72f, 0.2f);
    /// <summary>
    /// Also the tail lamps of a car, so a change here shows on the road as well.
    /// </summary>
    public static readonly Color Comb = new(0.9f, 0.18f, 0.16f);
    public static readonly Color Horn = new(0.92f, 0.86f, 0.72f);
    public static readonly Color Eye = new(0.06f, 0.05f, 0.05f);
    public static readonly Color SkinLight = new(0.98f, 0.8f, 0.66f);
    public static readonly Color SkinTan = new(0.82f, 0.6f, 0.43f);
    public static readonly Color SkinDeep = new(0.52f, 0.35f, 0.24f);
    public static readonly Color HairBrown = new(0.36f, 0.22f, 0.12f);
    public static readonly Color HairBlack = new(0.12f, 0.1f, 0.1f);
    public static readonly Color HairBlond = new(0.9f, 0.76f, 0.42f);
}
