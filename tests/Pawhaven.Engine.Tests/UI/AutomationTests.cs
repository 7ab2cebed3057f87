/*
 * Tests clicking buttons by name or label from code, as an automated player would. Menu builds a
 * canvas whose names and labels overlap on purpose, and records which buttons were really clicked.
 * The tests cover how a query is matched, what the error says when no click is possible, and how
 * covered buttons are treated. They click through the host, or through the UI system directly
 * where no frame may run.
 */
using Pawhaven.Engine.Tests.Support;
using Pawhaven.Engine.UI;

namespace Pawhaven.Engine.Tests.UI;

public class AutomationTests
{
    private static (Hosting.HeadlessHost Host, List<string> Clicks) Menu()
    {
        Button[] buttons = [];
        var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            buttons =
            [
                UiScene.Button(canvas, "PlayButton", 100, 100, label: "PLAY"),
                UiScene.Button(canvas, "Quit", 100, 200, label: "Exit"),
                UiScene.Button(canvas, "ExitButton", 100, 300, label: "Quit"),
                UiScene.Button(canvas, "Shop", 100, 400, label: "Shop"),
            ];
            // Index 3 is Shop, so the order of the array matters. Shop stays visible but refuses
            // clicks, whereas Secret is inactive and must not be found at all.
            buttons[3].Interactable = false;
            UiScene.Button(canvas, "Secret", 100, 500, label: "Secret").SceneObject.SetActive(false);
        });
        return (host, UiScene.RecordClicks(buttons));
    }

    /// <summary>
    /// "Exit" matches no full object name, since ExitButton only begins with it, so the search
    /// moves on to labels and finds the button named Quit.
    /// </summary>
    [Theory]
    [InlineData("PlayButton", "PlayButton")] // object name
    [InlineData("PLAY", "PlayButton")] // exact label
    [InlineData(" play ", "PlayButton")] // label, ignoring case and spaces
    [InlineData("Quit", "Quit")] // a name beats another button's label
    [InlineData("Exit", "Quit")]
    [InlineData("quit", "ExitButton")] // names are exact; this only matches a label
    public void Click_FindsByNameFirst_ThenByLabel(string query, string expected)
    {
        var (host, clicks) = Menu();
        using (host)
        {
            host.Click(query);

            Assert.Equal(new[] { expected }, clicks);
        }
    }

    [Fact]
    public void Click_WithoutAMatch_ThrowsListingTheVisibleButtons()
    {
        var (host, clicks) = Menu();
        using (host)
        {
            var error = Assert.Throws<InvalidOperationException>(() => host.Click("Settings"));

            Assert.Contains("'Settings'", error.Message);
            Assert.Contains("Button 'PlayButton' (\"PLAY\")", error.Message);
            Assert.Contains("Button 'Shop' (\"Shop\") [not interactable]", error.Message);
            // The list is there to show what could have been clicked, so an inactive button has no
            // place in it, while a visible one that is not interactable is listed with its state.
            Assert.DoesNotContain("Secret", error.Message);
            Assert.Empty(clicks);
        }
    }

    [Theory]
    [InlineData("Shop", "not interactable")]
    [InlineData("Secret", "No visible button")]
    public void Click_OnAnUnavailableButton_SaysWhy(string query, string reason)
    {
        var (host, clicks) = Menu();
        using (host)
        {
            // TryClick reports with false what Click reports by throwing, so the same query is put
            // to both.
            Assert.False(host.TryClick(query));
            Assert.Contains(reason, Assert.Throws<InvalidOperationException>(() => host.Click(query)).Message);
            Assert.Empty(clicks);
        }
    }

    [Fact]
    public void Click_ReachesAPartlyCoveredButton_ButNotACoveredOne()
    {
        Button partly = null!, covered = null!;
        using var host = TestHost.WithScene(_ =>
        {
            var canvas = UiScene.Canvas();
            partly = UiScene.Button(canvas, "Partly", 100, 100, 300, 100);
            covered = UiScene.Button(canvas, "Covered", 600, 100, 300, 100);
            // Partly spans x 100 to 400 and y 100 to 200, with its centre at (250, 150). The badge
            // covers 200 to 300 by 110 to 190, so a click aimed only at the centre would hit the
            // badge; the free edges must be tried too. The overlay encloses all of Covered and
            // leaves no such point.
            UiScene.Image(canvas, "Badge", 200, 110, 100, 80); // over Partly's centre only
            UiScene.Image(canvas, "Overlay", 550, 50, 400, 200);
        });
        var clicks = UiScene.RecordClicks(partly, covered);

        host.Click("Partly");
        var error = Assert.Throws<InvalidOperationException>(() => host.Click("Covered"));

        Assert.Equal(new[] { "Partly" }, clicks);
        Assert.Contains("covered by 'Overlay'", error.Message);
    }

    [Fact]
    public void UiSystemClick_RoutesAtOnce_WithoutRunningAFrame()
    {
        var (host, clicks) = Menu();
        using (host)
        {
            // Taken before the click, so an unchanged count proves that the handler ran inside the
            // call and not in a later frame.
            var frame = host.Time.FrameCount;

            host.Ui().Click("PLAY");

            Assert.Equal(new[] { "PlayButton" }, clicks);
            Assert.Equal(frame, host.Time.FrameCount);
            Assert.Throws<InvalidOperationException>(() => host.Ui().Click("Shop"));
        }
    }
}
