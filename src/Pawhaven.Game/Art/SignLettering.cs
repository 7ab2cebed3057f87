using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Rendering;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Art;

/// <summary>
/// The words on the buildings' signs, painted once into one texture (a row a word, in the sign's own colours)
/// from block letters of 5 × 7 rounded dots, so every sign's lettering shares one material and batches together.
/// </summary>
public static class SignLettering
{
    public const int AtlasWidth = 512;
    public const int RowHeight = 80;

    /// <summary>Every sign's words with the colours of its board and of its letters.</summary>
    public static readonly (string Text, Color Board, Color Ink)[] Words =
    [
        ("PAWHAVEN", Butter, Coral),
        ("ADOPTION", Trim, Coral),
        ("PET SHOP", Butter, Coral),
        ("PHARMACY", Trim, Medical),
        ("VET CLINIC", Trim, Comb),
        ("CAT HOUSE", Trim, Ginger),
        ("SHOWROOM", Coral, White),
        ("BAY 1", Sky, White),
        ("BAY 2", Sky, White),
        ("BAY 3", Sky, White),
        ("CAR WASH", Water, White),
    ];

    // Each letter is seven rows of five dots, top row first.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = [".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "#..#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
        ['0'] = [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['2'] = [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ['3'] = ["####.", "....#", "....#", ".###.", "....#", "....#", "####."],
        ['4'] = ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = [".###.", "#....", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "....#", ".###."],
    };

    private static readonly Lazy<Texture> AtlasTexture = new(Paint);
    private static readonly Lazy<Material> AtlasMaterial = new(() => new Material(Color.White, AtlasTexture.Value));

    /// <summary>All the signs' words, one row each.</summary>
    public static Texture Atlas => AtlasTexture.Value;

    /// <summary>The one material every sign's lettering is drawn with.</summary>
    public static Material Material => AtlasMaterial.Value;

    /// <summary>The row of <paramref name="text"/> in the atlas; a word that no sign was given fails with its name.</summary>
    public static int RowOf(string text)
    {
        for (var i = 0; i < Words.Length; i++)
        {
            if (Words[i].Text == text)
            {
                return i;
            }
        }

        throw new ArgumentException($"No sign lettering for '{text}'; add it to SignLettering.Words.", nameof(text));
    }

    /// <summary>An upright plaque <paramref name="width"/> wide facing +Z with <paramref name="text"/> on it, centred on the origin.</summary>
    public static Mesh Plaque(string text, float width)
    {
        var row = RowOf(text);
        var height = width * RowHeight / AtlasWidth;
        var atlasHeight = (float)Atlas.Height;
        var (top, bottom) = (row * RowHeight / atlasHeight, (row + 1) * RowHeight / atlasHeight);
        var (hw, hh) = (width / 2, height / 2);
        var b = new MeshBuilder();
        // The atlas's first row is its top; v grows downwards, so the plaque's top edge takes the row's top. Seen
        // from the front (+Z) the plaque's +X is on the reader's left, so the words start there.
        var i = b.AddVertex(new Vector3(-hw, -hh, 0), Vector3.UnitZ, new Vector2(1, bottom));
        b.AddVertex(new Vector3(hw, -hh, 0), Vector3.UnitZ, new Vector2(0, bottom));
        b.AddVertex(new Vector3(hw, hh, 0), Vector3.UnitZ, new Vector2(0, top));
        b.AddVertex(new Vector3(-hw, hh, 0), Vector3.UnitZ, new Vector2(1, top));
        b.AddTriangle(i, i + 1, i + 2);
        b.AddTriangle(i, i + 2, i + 3);
        return b.Build("Sign " + text);
    }

    /// <summary>Whether the dot at <paramref name="column"/>, <paramref name="row"/> of <paramref name="letter"/>'s 5 × 7 grid is inked.</summary>
    public static bool Dot(char letter, int column, int row) =>
        Glyphs.TryGetValue(char.ToUpperInvariant(letter), out var rows) && rows[row][column] == '#';

    private static Texture Paint()
    {
        var height = 1;
        while (height < Words.Length * RowHeight)
        {
            height *= 2;
        }

        var texture = new Texture("Sign Lettering", AtlasWidth, height);
        for (var r = 0; r < Words.Length; r++)
        {
            var (text, board, ink) = Words[r];
            // Dots as large as fit the row's width and height, with one dot of space between letters.
            var dot = MathF.Min((AtlasWidth - 24f) / (text.Length * 6 - 1), (RowHeight - 16f) / 7);
            var left = (AtlasWidth - dot * (text.Length * 6 - 1)) / 2;
            var topY = r * RowHeight + (RowHeight - dot * 7) / 2;
            for (var y = r * RowHeight; y < (r + 1) * RowHeight; y++)
            {
                for (var x = 0; x < AtlasWidth; x++)
                {
                    var coverage = Coverage(text, x + 0.5f - left, y + 0.5f - topY, dot);
                    texture.SetPixel(x, y, Color.Lerp(board, ink, coverage));
                }
            }
        }

        return texture;
    }

    // How much of a pixel at (x, y) from the first letter's top-left the letters cover: each dot is a rounded
    // square a little larger than its cell, so neighbouring dots join into strokes with soft outer corners.
    private static float Coverage(string text, float x, float y, float dot)
    {
        var letter = (int)MathF.Floor(x / (dot * 6));
        if (x < -dot || letter < 0 || letter >= text.Length)
        {
            return 0;
        }

        var best = float.MaxValue;
        var cx = (int)MathF.Floor((x - letter * dot * 6) / dot);
        var cy = (int)MathF.Floor(y / dot);
        for (var row = cy - 1; row <= cy + 1; row++)
        {
            for (var column = cx - 1; column <= cx + 1; column++)
            {
                if (row < 0 || row > 6 || column < 0 || column > 4 || !Dot(text[letter], column, row))
                {
                    continue;
                }

                var centre = new Vector2((letter * 6 + column + 0.5f) * dot, (row + 0.5f) * dot);
                best = MathF.Min(best, IconPainter.BoxDistance(new Vector2(x, y), centre, dot * 0.56f, dot * 0.56f, dot * 0.3f));
            }
        }

        return Math.Clamp(0.5f - best, 0, 1);
    }
}
