/*
 * Checks the easing curves in three ways: against known values, at the ends and outside the 0 to 1
 * range, and by the symmetry between the In, Out and InOut forms of a family. The end checks take
 * their cases from the enum itself, so a new ease is covered without an edit. The family list is
 * written by hand and has to be extended for a new family.
 */
using Pawhaven.Engine.Tweening;

namespace Pawhaven.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    /// <summary>
    /// Each name is joined to "In", "Out" and "InOut" and parsed as an Ease, so it must match the
    /// enum spelling. Linear is left out because it is tested as a single curve without those
    /// forms.
    /// </summary>
    public static TheoryData<string> Families() =>
        new() { "Sine", "Quad", "Cubic", "Quart", "Quint", "Expo", "Circ", "Back", "Elastic", "Bounce" };

    /// <summary>
    /// Many InOut rows at 0.25 are half the In value at 0.5: InQuad gives 0.25, so InOutQuad gives
    /// 0.125. Back and Elastic do not follow that rule and need their own numbers. Results below 0
    /// or above 1, such as 1.25 for OutElastic at 0.1, are correct: progress is clamped, the result
    /// is not.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.01196944f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.InExpo, 0.1f, 0.001953125f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    public void Evaluate_MatchesKnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-6f);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_IsExactAtTheEnds_AndClampsProgress(Ease ease)
    {
        // Compared without a tolerance, because tweens rely on the curve ending at exactly 1 to
        // land on their target.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 3f));
        // NaN fails every ordered comparison, so a plain check for below 0 or above 1 would let it
        // through; it has to count as no progress.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void OutMirrorsIn_AndInOutIsPointSymmetric(string family)
    {
        var @in = Enum.Parse<Ease>("In" + family);
        var @out = Enum.Parse<Ease>("Out" + family);
        var inOut = Enum.Parse<Ease>("InOut" + family);
        // Samples ten points from 0.05 to 0.95. For example, InQuad at 0.75 is 0.5625, so OutQuad
        // at 0.25 must be 0.4375. The small tolerance absorbs rounding from the repeated addition
        // and subtraction.
        for (var t = 0.05f; t < 1f; t += 0.1f)
        {
            Assert.Equal(1f - Easing.Evaluate(@in, 1f - t), Easing.Evaluate(@out, t), 1e-6f);
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 1e-6f);
        }
    }

    /// <summary>
    /// C# lets any integer be cast to an enum, so an undefined value can reach Evaluate. Progress
    /// 0.5 keeps the clamped ends out of the test.
    /// </summary>
    [Fact]
    public void Evaluate_RejectsAnUnknownEase() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Easing.Evaluate((Ease)999, 0.5f));
}
