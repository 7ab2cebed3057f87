/*
 * Tests two small UI building blocks: the colour type, with its hex parsing, blending and
 * multiplication, and the event that calls a list of listeners. The event test pins down what
 * happens when a listener changes that list while it is being called.
 */
using Pawhaven.Engine.UI;

namespace Pawhaven.Engine.Tests.UI;

public class ColorAndEventTests
{
    /// <summary>
    /// The '#' is optional. Six digits leave alpha at 255, and two more set it, as 80 does to hex
    /// 0x80.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("33669980", 0x33, 0x66, 0x99, 0x80)]
    public void FromHex_ReadsRgbAndOptionalAlpha(string hex, byte r, byte g, byte b, byte a)
    {
        Assert.Equal(Color.FromRgba(r, g, b, a), Color.FromHex(hex));
        Assert.Equal((r, g, b, a), Color.FromHex(hex).ToRgba());
    }

    /// <summary>
    /// One text has too few digits, the other the right length but letters outside the hex range.
    /// </summary>
    [Theory]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    public void FromHex_RejectsMalformedText(string hex) => Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void Lerp_ClampsItsBlend()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
    }

    [Fact]
    public void Multiply_TintsChannelByChannel_ButANumberScalesOnlyBrightness()
    {
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.5f), new Color(1, 0.5f, 0.2f, 1) * new Color(0.5f, 0.5f, 0, 0.5f));
        // The three colour channels double from 0.5 to 1 while alpha stays at 0.5.
        Assert.Equal(new Color(1, 1, 1, 0.5f), new Color(0.5f, 0.5f, 0.5f, 0.5f) * 2f);
    }

    [Fact]
    public void Listeners_ChangedDuringACall_TakeEffectFromTheNextCall()
    {
        var calls = new List<string>();
        var onClick = new UiEvent();
        // Declared before it is assigned so that the lambda can name itself when it removes
        // itself.
        Action once = null!;
        once = () =>
        {
            calls.Add("once");
            onClick.RemoveListener(once);
            onClick.AddListener(() => calls.Add("late"));
        };
        onClick.AddListener(once);
        onClick.AddListener(() => calls.Add("always"));

        // The first call logs "once" and "always": the removal must not skip the next listener,
        // and the new one has to wait. The second call logs "always" and "late".
        onClick.Invoke();
        onClick.Invoke();

        Assert.Equal(new[] { "once", "always", "always", "late" }, calls);
    }
}
