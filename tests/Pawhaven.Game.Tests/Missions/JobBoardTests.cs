/*
 * Checks the job board of the Missions scene: which job a picked card starts, how the pick is
 * marked, what each card promises and how the cards make their entrance. A pick only takes effect
 * at the next load of the scene, through a static choice that one test sets directly. The
 * animation tests step frame by frame, while the others first step several seconds so that the
 * cards have settled.
 */
using System.Globalization;
using System.Numerics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Missions;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Missions;

public class JobBoardTests
{
    /// <summary>
    /// Job number, card object name and visible title, shared by two theories. The numbers match
    /// the "Job N" roots in the scene, so a new job needs a row here and a higher limit in the loop
    /// below.
    /// </summary>
    public static TheoryData<int, string, string> Jobs => new()
    {
        { 1, "Buy Used Car Job", "Buy a used car" },
        { 2, "Sell Car Job", "Sell a car" },
        { 3, "Advertise Job", "Advertise the showroom" },
        { 4, "Fluids Job", "Fuel, oil & coolant" },
        { 5, "Repair Job", "Normal repair" },
        { 6, "Car Wash Job", "Car wash" },
    };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void ThePickedCard_DecidesTheOneJobRootThatTheNextLoadSwitchesOn(int job, string card, string title)
    {
        using var host = GameHost.Start();
        MissionBot.StartJob(host, card);
        // For job 3, "Job 3" and its hints must exist and the other five pairs must not, so a root
        // left switched on fails as surely as a missing one.
        for (var k = 1; k <= 6; k++)
        {
            Assert.Equal(k == job, host.TryFind("Job " + k) != null);
            Assert.Equal(k == job, host.TryFind("Job " + k + " Hints") != null);
        }

        Assert.Equal(title, host.Find("Objective Title").GetComponent<Text>()!.Value);
        Assert.Null(host.TryFind("Car Jobs Menu"));
    }

    /// <summary>
    /// Picking a card only marks it: its ring shows, but no player appears and the board stays.
    /// Leaving takes two clicks, the back button and then the confirmation, with a pause between
    /// them for the panel.
    /// </summary>
    [Fact]
    public void WithoutStartingAJob_TheBoardStaysUp_AndItsBackButtonLeavesForTheMainMenu()
    {
        using var host = GameHost.Start();
        host.LoadScene("Missions");
        host.Step(5);
        host.Click("Sell Car Job");
        host.Step(0.2);
        Assert.NotNull(host.TryFind("Sell Car Job Ring"));
        Assert.Null(host.TryFind("Buy Used Car Job Ring"));
        Assert.Null(host.TryFind("FPS Player"));

        host.Click("Leave Jobs");
        host.Step(1.2);
        host.Click("Leave");
        Assert.Equal("MainMenu", host.ActiveScene());
    }

    /// <summary>
    /// The pick and the pad's focus are separate states that can sit on different cards, so this
    /// moves the focus away and checks that the marks stay behind.
    /// </summary>
    [Fact]
    public void ThePickedCard_IsMarkedApartFromThePadsFocus_InAColourAndATickTheFocusRingNeverHides()
    {
        using var host = GameHost.Start();
        host.LoadScene("Missions");
        host.Step(5);
        host.Click("Sell Car Job");
        var ui = host.Ui();
        host.Press(GamepadButton.DPadDown); // the pad now leads: the focus shows
        // Focus is put on the picked card first, so the step to the right has a known start and
        // must land on its neighbour.
        ui.Select(host.Find("Sell Car Job").GetComponent<Button>());
        host.Press(GamepadButton.DPadRight);
        Assert.Equal("Advertise Job", ui.Selected?.Name);

        // With the focus now on "Advertise Job", the marks must still be on "Sell Car Job" alone.
        foreach (var name in JobBoard.CardNames)
        {
            var picked = name == "Sell Car Job";
            Assert.Equal(picked, host.TryFind(name + " Ring") != null);
            Assert.Equal(picked, host.TryFind(name + " Tick") != null);
        }

        // No part of the frame may be taken for the ring: each colour stands well apart from it.
        var ring = ui.FocusRingColor;
        foreach (var image in host.Find("Sell Car Job Ring").GetComponentsInChildren<Image>())
        {
            var c = image.Color;
            // Sums the differences of the three colour channels, ignoring alpha: 0.3, 0.2 and 0.2
            // give 0.7 and pass, while 0.1, 0.2 and 0.1 give 0.4 and fail.
            var apart = MathF.Abs(c.R - ring.R) + MathF.Abs(c.G - ring.G) + MathF.Abs(c.B - ring.B);
            Assert.True(apart > 0.6f, $"'{image.Name}' is {c}, too near the focus ring's {ring}");
        }

        // The tick lies inside its card, where the ring drawn round a focused card cannot cross it.
        var card = host.Find("Sell Car Job").GetComponent<RectTransform>()!.GetScreenRect();
        var tick = host.Find("Sell Car Job Tick").GetComponent<RectTransform>()!.GetScreenRect();
        // Screen Y grows downwards here, so the tick's top must not be less than the card's and
        // its bottom must not be greater.
        Assert.True(tick.Left >= card.Left && tick.Right <= card.Right && tick.Top >= card.Top && tick.Bottom <= card.Bottom, $"the tick {tick} reaches out of its card {card}");
        Assert.NotNull(host.Find("Sell Car Job Tick").Transform.Find("Tick Icon")?.SceneObject.GetComponent<Image>()?.Sprite);
    }

    [Fact]
    public void ThePickedCardsRing_PopsInWithItsCard_InsteadOfStandingBareBeforeIt()
    {
        using var host = GameHost.Start();
        host.LoadScene("Missions");
        // Stays false if no frame shows a half-grown card, so the test cannot pass without having
        // made its comparison.
        var caught = false;
        for (var t = 0.0; t < 10 && !caught; t += HeadlessHost.FrameSeconds)
        {
            host.Frame();
            var card = host.TryFind("Buy Used Car Job");
            var ring = host.TryFind("Buy Used Car Job Ring");
            if (card == null || ring == null)
            {
                continue;
            }

            var cardWidth = card.GetComponent<RectTransform>()!.GetScreenRect().Width;
            // Only widths between 1 and 135 count as mid-entrance; 135 is half of the 270 used as
            // the card's full width below.
            if (cardWidth > 1 && cardWidth < 135)
            {
                caught = true; // mid-way through the entrance
                // The ring may be wider than the card only in the ratio 292 to 270, plus one unit
                // of slack: a card at 100 allows about 109, so a ring already at 292 fails.
                Assert.True(ring.GetComponent<RectTransform>()!.GetScreenRect().Width <= (cardWidth * 292 / 270) + 1, "the ring stands at full size round a card still popping in");
            }
        }

        Assert.True(caught, "the cards never popped in");
    }

    /// <summary>
    /// Ties the text on the card to the money really paid, so changing a job's pay without its
    /// card, or the reverse, fails here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Jobs))]
    public void EachCard_ShowsAPictureABlurbAndThePayTheJobHandsOverOnCollect(int job, string card, string title)
    {
        using var host = GameHost.Start();
        host.LoadScene("Missions");
        host.Step(5);
        var face = host.Find(card).Transform.Find("Face")!;
        Assert.Equal(title, host.Find(card).GetComponent<Button>()!.Label);
        Assert.NotNull(face.Find("Picture")?.SceneObject.GetComponent<Image>()?.Sprite);
        Assert.False(string.IsNullOrWhiteSpace(face.Find("Blurb")?.SceneObject.GetComponent<Text>()?.Value));
        // A missing pay text becomes an empty string, which then fails the prefix check with a
        // readable message.
        var shown = face.Find("Pay")?.SceneObject.GetComponent<Text>()?.Value ?? "";
        Assert.StartsWith("Pays $", shown, StringComparison.Ordinal);

        // The job's own end card, paid out: what lands in the balance is what the card promised.
        JobBoard.ChosenJob = job;
        host.LoadScene("Missions");
        host.Step(0.5);
        // The job has not been played, so the button may still be inactive and the search has to
        // include such objects. Single also fails if there are none or several of that name.
        var collect = host.Find("Missions HUD").GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == "Collect Pay");
        var before = host.Prefs.GetInt(PrefKeys.TotalEarning);
        // Runs the click handler directly, since a button that is not showing cannot be clicked
        // through the screen.
        collect.OnClick.Invoke();
        // "Pays $230" is cut to "230" and must equal the rise in the balance. The parse accepts
        // plain digits only, so a thousands separator on a card would throw.
        Assert.Equal(int.Parse(shown["Pays $".Length..], CultureInfo.InvariantCulture), host.Prefs.GetInt(PrefKeys.TotalEarning) - before);
    }

    /// <summary>
    /// Pictures are made for jobs 1 up to the number of cards, and a repeat would shrink the
    /// distinct count. Job 7 has to be refused, so adding a seventh card means changing this limit
    /// too.
    /// </summary>
    [Fact]
    public void EveryJob_HasItsOwnPicture()
    {
        var pictures = Enumerable.Range(1, JobBoard.CardNames.Length).Select(Pawhaven.Game.Art.CardPictures.Job).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => Pawhaven.Game.Art.CardPictures.Job(7));
    }

    /// <summary>
    /// Measures from the first visible card to the frame where all of them stand at full scale. The
    /// time before the first card shows is not limited to that second, only by the 8 s loop.
    /// </summary>
    [Fact]
    public void OnArrival_EachCardIsClickableFromTheFirstFrameItShows_AndAllStandWithinASecond()
    {
        using var host = GameHost.Start();
        host.LoadScene("Missions");
        double? firstShown = null;
        double? allStanding = null;
        for (var t = 0.0; t < 8 && allStanding == null; t += HeadlessHost.FrameSeconds)
        {
            host.Frame();
            var standing = 0;
            foreach (var name in JobBoard.CardNames)
            {
                var card = host.TryFind(name);
                var rect = card?.GetComponent<RectTransform>()!.GetScreenRect();
                // A card counts as shown once it exists and has a real area; one still at zero
                // size is skipped, as there is nothing to click.
                if (card == null || rect is not { Width: > 0, Height: > 0 })
                {
                    continue;
                }

                // Assigned only while null, so it keeps the time of the earliest card.
                firstShown ??= t;
                var button = card.GetComponent<Button>()!;
                // Being findable by name is not enough: the lookup must return this very button
                // and there must be a point on it to click, even while it is still growing.
                Assert.True(host.Ui().FindClickable(name) == button && host.Ui().TryGetClickPoint(button, out _), $"'{name}' shows at {t:0.00} s but cannot be clicked");
                // Only a scale of exactly one counts, so a card that overshoots or is still
                // growing does not stand yet.
                standing += card.Transform.LocalScale == Vector3.One ? 1 : 0;
            }

            if (standing == JobBoard.CardNames.Length)
            {
                allStanding = t;
            }
        }

        // If the loop runs out of time, one of these is still null and the test fails here instead
        // of on the subtraction.
        Assert.NotNull(firstShown);
        Assert.NotNull(allStanding);
        Assert.InRange(allStanding.Value - firstShown.Value, 0, 1.0);
    }

    /// <summary>
    /// Covers both ways out of the settings panel as well as the rating panel, since each must
    /// bring the board back without animation.
    /// </summary>
    [Theory]
    [InlineData("Job Settings", "Cancel")]
    [InlineData("Job Settings", "Apply")]
    [InlineData("Rate Jobs", "Later")]
    public void BackFromAPanel_TheCardsStandAtOnce_TheEntranceDoesNotReplay(string open, string close)
    {
        using var host = GameHost.Start();
        host.LoadScene("Missions");
        // Lets the first entrance finish, so any scale other than one seen later must come from a
        // replay.
        host.Step(6);
        host.Click(open);
        host.Step(1.1);
        host.Click(close);
        // Looks at each frame for 2.5 s, because a replay that starts late or lasts briefly would
        // slip past a single check.
        for (var t = 0.0; t < 2.5; t += HeadlessHost.FrameSeconds)
        {
            host.Frame();
            foreach (var name in JobBoard.CardNames)
            {
                // A card that is absent in a frame is passed over, so the loop alone would accept
                // a board that never returned; the check after it rules that out.
                if (host.TryFind(name) is { } card)
                {
                    Assert.True(card.Transform.LocalScale == Vector3.One, $"'{name}' is at scale {card.Transform.LocalScale.X:0.00} {t:0.00} s after the panel closed");
                }
            }
        }

        Assert.NotNull(host.TryFind("Car Wash Job"));
        host.Click("Car Wash Job");
    }
}
