/*
 * Checks how the simulated ad network answers load and initialize calls: when, on which thread,
 * how often and with which error. ServiceHost.Create supplies the headless host, and the Mode of
 * its network picks the outcome of a load. Callbacks store what they receive in locals, and since
 * answers come in a later frame, a test has to advance the host before it reads them.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Platform.Tests.Ads;

public class AdLoadingTests
{
    /// <summary>
    /// The two numbers bound the latency in seconds; a null error means that an ad is expected.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkMode.Fill, 0.3, 1.2, null)]
    [InlineData(AdNetworkMode.Slow, 4.0, 8.0, null)]
    [InlineData(AdNetworkMode.NoFill, 0.3, 1.2, "No fill.")]
    [InlineData(AdNetworkMode.Fail, 0.3, 1.2, "Internal error.")]
    public void Load_AnswersInAFrameOnTheMainThread_AfterTheModesRealTimeLatency(AdNetworkMode mode, double earliest, double latest, string? error)
    {
        using var host = ServiceHost.Create();
        host.Ads().Mode = mode;
        host.Time.TimeScale = 0; // a paused game still gets its ads
        var mainThread = Environment.CurrentManagedThreadId;
        InterstitialAd? ad = null;
        LoadAdError? failure = null;
        var answers = 0;
        // The -1 stands for "not answered in a frame of this host" and matches no real frame
        // count.
        var answeredInFrame = -1L;
        var answeredOnThread = -1;
        // Measured on the unscaled clock, because the scaled one stands still at a time scale of
        // 0.
        var start = host.Time.UnscaledElapsedPrecise;

        InterstitialAd.Load("house-interstitial", new AdRequest(), (a, e) =>
        {
            (ad, failure) = (a, e);
            answers++;
            answeredOnThread = Environment.CurrentManagedThreadId;
            // The frame number is kept only if this host's engine is current during the callback;
            // otherwise -1 makes the later comparison fail.
            answeredInFrame = GameEngine.Current == host.Engine ? host.Time.FrameCount : -1;
        });
        Assert.Equal(0, answers); // never inside the call

        // Stops just short of the window: for Slow, 3.95 s without an answer, then up to 4.1 s
        // more for one to come.
        host.Step(earliest - 0.05);
        Assert.Equal(0, answers);
        Assert.True(host.StepUntil(() => answers > 0, latest - earliest + 0.1));
        var waited = host.Time.UnscaledElapsedPrecise - start;

        Assert.InRange(waited, earliest, latest + 0.05);
        Assert.Equal(mainThread, answeredOnThread);
        // StepUntil stops as soon as the answer is in, so the frame count must still be the one
        // the callback saw.
        Assert.Equal(host.Time.FrameCount, answeredInFrame);
        if (error == null)
        {
            Assert.NotNull(ad);
            Assert.Null(failure);
            Assert.True(ad.CanShowAd());
            Assert.Contains("ResponseId", ad.GetResponseInfo().ToString());
        }
        else
        {
            Assert.Null(ad);
            Assert.Equal(error, failure!.Message);
        }

        // Ten more seconds is longer than the slowest latency, so a second answer would show up
        // here.
        host.Step(10);
        Assert.Equal(1, answers);
    }

    [Fact]
    public void Latency_FollowsTheSeed()
    {
        // Each call starts a host of its own, so the seed is the only thing that differs between
        // the runs. The waits are compared exactly, without a tolerance.
        static double Latency(int seed)
        {
            using var host = ServiceHost.Create(seed: seed);
            var done = false;
            var start = host.Time.UnscaledElapsedPrecise;
            RewardedAd.Load("house-rewarded", new AdRequest(), (_, _) => done = true);
            host.StepUntil(() => done, 2);
            return host.Time.UnscaledElapsedPrecise - start;
        }

        Assert.Equal(Latency(7), Latency(7));
        Assert.NotEqual(Latency(7), Latency(8));
    }

    /// <summary>
    /// A test unit belongs to one format and is refused for another, as with the Rewarded unit in
    /// the second case. An id that is no test unit loads as the format asked for, and a null error
    /// means no failure.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, "", "the ad unit id is empty")]
    [InlineData(AdFormat.RewardedInterstitial, TestAdUnits.Rewarded, "serves Rewarded ads, not RewardedInterstitial ads")]
    [InlineData(AdFormat.AppOpen, TestAdUnits.AppOpen, null)]
    [InlineData(AdFormat.Rewarded, "any-production-unit", null)]
    public void AdUnits_EmptyOrOfAnotherFormat_AreInvalidRequests_AndEveryRequestIsRecorded(AdFormat format, string adUnitId, string? error)
    {
        using var host = ServiceHost.Create();
        LoadAdError? failure = null;
        var answered = false;
        // Taking the ad as a plain object lets this one method serve as the callback for all four
        // ad types.
        void Answer(object? ad, LoadAdError? e) => (failure, answered) = (e, true);
        var request = new AdRequest().AddKeyword("pets");
        switch (format)
        {
            case AdFormat.Interstitial: InterstitialAd.Load(adUnitId, request, Answer); break;
            case AdFormat.RewardedInterstitial: RewardedInterstitialAd.Load(adUnitId, request, Answer); break;
            case AdFormat.AppOpen: AppOpenAd.Load(adUnitId, request, Answer); break;
            default: RewardedAd.Load(adUnitId, request, Answer); break;
        }

        Assert.True(host.StepUntil(() => answered, 2));
        if (error == null)
        {
            Assert.Null(failure);
        }
        else
        {
            Assert.Equal(AdError.InvalidRequest, failure!.Code);
            Assert.Contains(error, failure.Message);
        }

        // Refused requests are recorded too, so there is exactly one record in each case, with its
        // format, unit id and keyword.
        var record = Assert.Single(host.Ads().Requests);
        Assert.Equal((format, adUnitId, "pets"), (record.Format, record.AdUnitId, Assert.Single(record.Keywords)));
    }

    [Fact]
    public void Initialize_CompletesInALaterFrame_AndAgainForLateCallers()
    {
        using var host = ServiceHost.Create();
        var network = host.Ads();
        var calls = new List<bool>();
        network.Initialize(s => calls.Add(s.IsReady));
        // A second call made before the first is answered gets its own callback and is not
        // swallowed.
        network.Initialize(s => calls.Add(s.IsReady));
        Assert.Empty(calls);

        Assert.True(host.StepUntil(() => calls.Count == 2, 1));
        Assert.True(network.IsInitialized);
        network.Initialize(s => calls.Add(s.IsReady));
        // Even when the network is ready, the callback waits for the next frame and does not run
        // inside the call.
        Assert.Equal(2, calls.Count);
        host.Frame();
        Assert.Equal(new[] { true, true, true }, calls);
        // Only the refusal of false is tested: events cannot be moved off the main thread.
        Assert.Throws<NotSupportedException>(() => network.RaiseEventsOnMainThread = false);
    }

    [Fact]
    public void CallsFromAWorkerThread_FailLoudly()
    {
        using var host = ServiceHost.Create();
        var network = host.Ads();
        Exception? error = null;

        // A thread of its own: a pool task could run on the very thread the test started on.
        var worker = new Thread(() =>
        {
            host.Engine.MakeCurrent(); // even with the engine current there, the worker is not its thread
            // Caught on the worker itself, because an exception that escapes a thread would end
            // the whole test process.
            error = Record.Exception(() => network.Initialize(null));
        });
        worker.Start();
        // Joining first makes sure that the worker has written the error before it is read.
        worker.Join();
        Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("main thread", error!.Message);
    }
}
