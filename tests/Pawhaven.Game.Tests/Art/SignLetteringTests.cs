/*
 * Checks the texture atlas that holds the sign words, one word per row, and the plaque meshes that
 * show a row of it. The first test reads pixels, the second compares a plaque's texture
 * coordinates with its word's row, and the last asks for a word the atlas lacks.
 */
using Pawhaven.Game.Art;

namespace Pawhaven.Game.Tests.Art;

public class SignLetteringTests
{
    // A letter the block font lacks would leave a gap in a sign's word.
    [Fact]
    public void EveryWordOnASign_IsSpelledInInkedLetters_InItsOwnRowAndColours()
    {
        var atlas = SignLettering.Atlas;
        for (var row = 0; row < SignLettering.Words.Length; row++)
        {
            var (text, board, ink) = SignLettering.Words[row];
            foreach (var letter in text.Where(c => c != ' '))
            {
                // A letter is a grid of 5 columns by 7 rows, 35 dots: i % 5 is the column and i /
                // 5 the row, so i = 7 is column 2 of row 1. One dot is enough to pass.
                Assert.True(Enumerable.Range(0, 35).Any(i => SignLettering.Dot(letter, i % 5, i / 5)), $"'{letter}' of {text} has no dots");
            }

            var inked = 0;
            var boardPixels = 0;
            for (var y = row * SignLettering.RowHeight; y < (row + 1) * SignLettering.RowHeight; y++)
            {
                for (var x = 0; x < atlas.Width; x++)
                {
                    var c = atlas.GetPixel(x, y);
                    // A pixel close to neither colour counts for neither, so a row painted in
                    // another word's colours fails the share check below.
                    inked += Close(c, ink) ? 1 : 0;
                    boardPixels += Close(c, board) ? 1 : 0;
                }
            }

            // Letters cover a good part of the row, and the board shows round them.
            var share = inked / (float)(atlas.Width * SignLettering.RowHeight);
            Assert.InRange(share, 0.05f, 0.5f);
            Assert.True(boardPixels > inked, $"{text}: the board hardly shows");
        }
    }

    [Fact]
    public void Plaque_ShowsOnlyItsWordsRow_ReadingFromTheFrontsLeft()
    {
        var row = SignLettering.RowOf("BAY 2");
        var plaque = SignLettering.Plaque("BAY 2", 2f);
        var top = row * SignLettering.RowHeight / (float)SignLettering.Atlas.Height;
        var bottom = (row + 1) * SignLettering.RowHeight / (float)SignLettering.Atlas.Height;
        Assert.All(plaque.Uvs, uv => Assert.InRange(uv.Y, top - 1e-5f, bottom + 1e-5f));
        // The height follows from the width of 2 by the row's own proportions, so the letters are
        // not stretched.
        Assert.Equal(2f * SignLettering.RowHeight / SignLettering.AtlasWidth, plaque.Positions.Max(p => p.Y) - plaque.Positions.Min(p => p.Y), 4);
        // The front faces +Z, where +X is on the reader's left: the start of the words (u = 0) is there.
        Assert.All(plaque.Positions.Zip(plaque.Uvs), v => Assert.Equal(v.First.X > 0 ? 0f : 1f, v.Second.X));
    }

    [Fact]
    public void AWordNoSignWasGiven_FailsWithItsName()
    {
        // Assert.Throws accepts this exact exception type only, not one derived from it.
        var error = Assert.Throws<ArgumentException>(() => SignLettering.Plaque("BAKERY", 2f));
        Assert.Contains("BAKERY", error.Message);
    }

    /// <summary>
    /// Allows about 5 steps of 255 per channel, enough for rounding to 8 bits; alpha is not
    /// compared.
    /// </summary>
    private static bool Close(Pawhaven.Engine.Color a, Pawhaven.Engine.Color b) =>
        MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;
}
