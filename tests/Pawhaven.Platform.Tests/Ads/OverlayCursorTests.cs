/*
 * Checks that a full-screen ad or the consent card takes over the cursor while it is up, and that
 * closing it leaves the state the game set in the meantime, not the one from before it opened.
 * Each test sets the cursor with Ask, opens an overlay, changes the request underneath it, closes
 * the overlay by its button and reads the cursor a frame later. Show loads and opens an ad of a
 * given format, while the consent test goes through update, load and show itself.
 */
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Ads;
using Pawhaven.Platform.Consent;

namespace Pawhaven.Platform.Tests.Ads;

/// <summary>Every overlay frees the pointer while it is up and, when it goes, leaves what the game asked for meanwhile.</summary>
public class OverlayCursorTests
{
    /// <summary>
    /// Crosses the four formats with both starting states, eight cases in all, so each format is
    /// tested in both directions of change.
    /// </summary>
    public static TheoryData<AdFormat, bool> FormatsAndChanges()
    {
        var data = new TheoryData<AdFormat, bool>();
        foreach (var format in new[] { AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.RewardedInterstitial, AdFormat.AppOpen })
        {
            data.Add(format, true);  // locked play, a popup frees the pointer under the ad
            data.Add(format, false); // a popup closes under the ad, play takes the pointer back
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FormatsAndChanges))]
    public void AfterAnAdCloses_TheCursorIsWhatTheGameAskedForWhileItWasUp(AdFormat format, bool startLocked)
    {
        using var host = ServiceHost.Create();
        var cursor = host.Engine.Cursor;
        Ask(cursor, locked: startLocked);
        Show(host, format);
        host.Frame();
        Assert.Equal(CursorLockMode.None, cursor.LockState);
        Assert.True(cursor.Visible);

        // Asks for the opposite of the opening request, so an overlay that restored the state it
        // found would fail. With startLocked true, the cursor was locked when the ad opened but
        // must end up free and visible.
        Ask(cursor, locked: !startLocked);
        host.Step(0.5);
        Assert.Equal(CursorLockMode.None, cursor.LockState); // still the ad's while it is up
        // The close button need not be there from the start, so the host steps until it can be
        // found, with 8 as the limit.
        Assert.True(host.StepUntil(() => host.TryFind("Close Ad") != null, 8));
        host.Click("Close Ad");
        host.Frame();

        Assert.False(host.Ads().IsShowingFullScreenAd);
        Assert.Equal(startLocked ? CursorLockMode.None : CursorLockMode.Locked, cursor.LockState);
        Assert.Equal(startLocked, cursor.Visible);
    }

    [Fact]
    public void AfterTheConsentCardIsAnswered_TheCursorIsWhatTheGameAskedForMeanwhile()
    {
        using var host = ServiceHost.Create();
        var cursor = host.Engine.Cursor;
        var consent = host.Consent();
        var done = false;
        consent.Update(new ConsentRequestParameters { ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.Eea } }, _ => done = true);
        // Each consent stage reports through a callback, so the test waits for the update before
        // it loads the form, and for the form before it shows it.
        Assert.True(host.StepUntil(() => done, 1));
        ConsentForm? form = null;
        ConsentForm.Load((f, _) => form = f);
        Assert.True(host.StepUntil(() => form != null, 1));
        // Locks first, so that the free cursor read after Show can only come from the card.
        Ask(cursor, locked: true);
        form!.Show(_ => { });
        host.Frame();
        Assert.Equal(CursorLockMode.None, cursor.LockState);

        Ask(cursor, locked: false); // the game opened a panel under the card
        host.Click("Consent Agree");
        host.Frame();

        Assert.Equal(CursorLockMode.None, cursor.LockState);
        Assert.True(cursor.Visible);
    }

    /// <summary>
    /// Sets both properties from one flag: locked also means hidden, free also means visible. The
    /// asserts rely on that pairing.
    /// </summary>
    private static void Ask(CursorState cursor, bool locked)
    {
        cursor.LockState = locked ? CursorLockMode.Locked : CursorLockMode.None;
        cursor.Visible = !locked;
    }

    /// <summary>
    /// Loads by format, steps until the callback has delivered the ad, then shows it. Any format
    /// without a case of its own is loaded as an app-open ad.
    /// </summary>
    private static void Show(HeadlessHost host, AdFormat format)
    {
        FullScreenAd? ad = null;
        // A load without an ad throws with the error's message, so the variable is only ever set
        // to a loaded ad.
        void Keep(FullScreenAd? loaded, LoadAdError? error) => ad = loaded ?? throw new InvalidOperationException(error?.Message);
        switch (format)
        {
            case AdFormat.Interstitial:
                InterstitialAd.Load("house-unit", new AdRequest(), Keep);
                break;
            case AdFormat.Rewarded:
                RewardedAd.Load("house-unit", new AdRequest(), Keep);
                break;
            case AdFormat.RewardedInterstitial:
                RewardedInterstitialAd.Load("house-unit", new AdRequest(), Keep);
                break;
            default:
                AppOpenAd.Load("house-unit", new AdRequest(), Keep);
                break;
        }

        Assert.True(host.StepUntil(() => ad != null, 1.5));
        // Show is called on the concrete type because the two rewarded kinds take a callback, left
        // empty here.
        switch (ad)
        {
            case InterstitialAd i:
                i.Show();
                break;
            case RewardedAd r:
                r.Show(_ => { });
                break;
            case RewardedInterstitialAd ri:
                ri.Show(_ => { });
                break;
            case AppOpenAd a:
                a.Show();
                break;
        }
    }
}
