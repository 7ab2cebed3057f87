/*
 * Opens the menu's dialogs one by one in a headless game under a top banner ad and measures them
 * in screen pixels. The test shows the banner first, so the panels open into the space it leaves,
 * then follows the click path given for the panel. RectOf supplies the rectangles behind the text,
 * overlap and caption checks. Findings gather in one list that is asserted at the end, so a
 * failing run reports them together.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Game.Tests.Quality;

/// <summary>The main menu's dialogs, opened under a banner ad at the top: every word readable, every control apart.</summary>
public class MenuPanelLayoutTests
{
    /// <summary>
    /// Clicks run in order from the main menu, which is why the controls dialog goes through
    /// Settings first; an empty list measures the menu as it opens.
    /// </summary>
    public static TheoryData<string, string[]> Panels() => new()
    {
        { "Home", [] },
        { "Settings Panel", ["Settings"] },
        { "Controls Panel", ["Settings", "Controls"] },
        { "Daily Reward Panel", ["Daily Reward"] },
        { "Coin Shop", ["Add Coins"] },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void APanel_FitsBelowATopBanner_WithItsControlsApart_AndEachCaptionBesideItsControl(string panel, string[] clicks)
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        var ad = new BannerView("layout-banner", AdSize.AnchoredAdaptive(AdSize.FullWidth), AdPosition.Top);
        ad.LoadAd(new AdRequest());
        Assert.True(host.StepUntil(() => ad.IsOnScreen, 2), "the banner never showed");
        foreach (var click in clicks)
        {
            host.Click(click);
            host.Step(0.5);
        }

        var root = host.Find(panel);
        Assert.True(root.ActiveInHierarchy, panel + " never opened");
        var screen = UiSystem.Of(host.Engine).ScreenSize;
        var bannerBottom = host.Ads().TopBannersBottom();
        // With a height of zero the check against the banner would prove nothing.
        Assert.True(bannerBottom > 0);

        var faults = new List<string>();
        foreach (var text in root.GetComponentsInChildren<Text>())
        {
            if (!text.SceneObject.ActiveInHierarchy || string.IsNullOrWhiteSpace(text.Value))
            {
                continue;
            }

            var rect = RectOf(text.SceneObject);
            // Y grows downwards, and two pixels of slack absorb rounding: under a banner ending at
            // 100, a text starting at 98 passes and one at 97 fails.
            if (rect.Top < bannerBottom - 2 || rect.Bottom > screen.Y + 2 || rect.Left < -2 || rect.Right > screen.X + 2)
            {
                faults.Add($"'{text.SceneObject.Name}' (\"{text.Value}\") at {rect} is off the screen or under the banner");
            }
        }

        var controls = new List<SceneObject>();
        foreach (var button in root.GetComponentsInChildren<Button>())
        {
            controls.Add(button.SceneObject);
        }

        foreach (var slider in root.GetComponentsInChildren<Slider>())
        {
            controls.Add(slider.SceneObject);
        }

        for (var i = 0; i < controls.Count; i++)
        {
            var rect = RectOf(controls[i]);
            // Starting at i + 1 compares each pair once and keeps a control from being compared
            // with itself.
            for (var j = i + 1; j < controls.Count; j++)
            {
                var overlap = rect.Intersect(RectOf(controls[j]));
                // Both sides must exceed one pixel, so neighbours that share an edge, or a 40x1
                // sliver, do not count.
                if (overlap.Width > 1 && overlap.Height > 1)
                {
                    faults.Add($"'{controls[i].Name}' and '{controls[j].Name}' overlap by {overlap.Width}x{overlap.Height}");
                }
            }

            // A row's caption ("Quality Caption" beside "Quality") shares its control's middle line.
            var name = controls[i].Name;
            // The caption is looked up by name under the control's own parent; a control without
            // one skips the alignment check.
            var caption = controls[i].Transform.Parent?.Find(name + " Caption");
            if (caption != null && MathF.Abs(RectOf(caption.SceneObject).Center.Y - rect.Center.Y) > 3)
            {
                faults.Add($"'{caption.SceneObject.Name}' sits {RectOf(caption.SceneObject).Center.Y - rect.Center.Y} px off its control's middle");
            }
        }

        Assert.True(faults.Count == 0, $"{panel} under a {bannerBottom} px banner on {screen}: " + string.Join("; ", faults));
    }

    private static UiRect RectOf(SceneObject obj) => obj.GetComponent<RectTransform>()!.GetScreenRect();
}
