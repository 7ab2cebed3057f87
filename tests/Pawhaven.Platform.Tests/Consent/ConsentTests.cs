/*
 * Drives the consent service through headless hosts: update the consent information, load a form,
 * show it, then click one of its buttons by name. Updates and loads answer through callbacks, so
 * UpdateAndWait and LoadAndWait step the host until the answer arrives. An update has to come
 * before a load, or the load returns an error. Tests that check persistence share the _data folder
 * between the host and the saved consent file, while the others run without a named folder.
 */
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Consent;
using Pawhaven.Platform.Tests.Ads;

namespace Pawhaven.Platform.Tests.Consent;

public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder name and no saved choice leaks into the next.
    /// </summary>
    private readonly string _data = ServiceHost.TempFolder();

    public void Dispose()
    {
        // Tests that create a host without this folder may never bring it into being, and
        // Directory.Delete throws on a missing path.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    private static ConsentRequestParameters Request(DebugGeography geography, bool underAge = false) => new()
    {
        TagForUnderAgeOfConsent = underAge,
        ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = geography },
    };

    /// <summary>
    /// Steps the host until the callback has stored its error and set the flag, and fails if that
    /// takes longer than a second. A null result means the update succeeded.
    /// </summary>
    private static FormError? UpdateAndWait(HeadlessHost host, ConsentRequestParameters request)
    {
        var done = false;
        FormError? error = null;
        host.Consent().Update(request, e => (error, done) = (e, true));
        Assert.True(host.StepUntil(() => done, 1));
        return error;
    }

    /// <summary>
    /// ConsentForm.Load takes no host; the parameter is here only to step frames until the callback
    /// runs. Exactly which half of the pair is set tells success from failure, so callers pick Form
    /// or Error.
    /// </summary>
    private static (ConsentForm? Form, FormError? Error) LoadAndWait(HeadlessHost host)
    {
        var done = false;
        (ConsentForm?, FormError?) result = default;
        ConsentForm.Load((f, e) => (result, done) = ((f, e), true));
        Assert.True(host.StepUntil(() => done, 1));
        return result;
    }

    [Fact]
    public void FirstLaunchInTheDebugGeography_AsksOnce_AndTheAgreementOutlivesTheProcess()
    {
        // The block disposes the first host before the second opens the same folder, so what the
        // second one knows must have come from disk.
        using (var host = ServiceHost.Create(_data))
        {
            var consent = host.Consent();
            Assert.Equal(ConsentStatus.Unknown, consent.ConsentStatus);
            Assert.Null(UpdateAndWait(host, Request(DebugGeography.Eea)));
            Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);
            Assert.True(consent.IsConsentFormAvailable);
            Assert.False(consent.CanRequestAds);

            var (form, _) = LoadAndWait(host);
            FormError? shown = null;
            var dismissed = false;
            // Show returns before the player has answered; the callback runs on dismissal, with a
            // null error when the dialog closed normally.
            form!.Show(e => (shown, dismissed) = (e, true));
            host.Frame();
            Assert.False(host.TryClick(ServiceHost.GameButton)); // the dialog covers the game
            host.Click("Consent Agree");
            host.Frame();

            Assert.True(dismissed);
            Assert.Null(shown);
            Assert.Equal((ConsentStatus.Obtained, ConsentChoice.Agreed), (consent.ConsentStatus, consent.Choice));
            Assert.True(consent.CanRequestAds);
            Assert.Null(host.TryFind("Consent Agree"));
            Assert.True(File.Exists(Path.Combine(_data, ConsentInformation.FileName)));
        }

        using (var relaunched = ServiceHost.Create(_data))
        {
            var consent = relaunched.Consent();
            Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus); // known before any update
            // The same request gave Required on the first launch; a stored agreement must keep it
            // at Obtained.
            UpdateAndWait(relaunched, Request(DebugGeography.Eea));
            Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus);
        }
    }

    [Fact]
    public void Declining_IsRecorded_SoTheFormIsNotAskedAgain_UntilReset()
    {
        using var host = ServiceHost.Create(_data);
        var consent = host.Consent();
        UpdateAndWait(host, Request(DebugGeography.Eea));
        LoadAndWait(host).Form!.Show(_ => { });
        host.Frame();
        host.Click("Consent Disagree");

        // Declining ends in NotRequired rather than Obtained, and Choice is what tells it from a
        // player who never had to answer. Ads may still be requested.
        Assert.Equal((ConsentStatus.NotRequired, ConsentChoice.Declined), (consent.ConsentStatus, consent.Choice));
        UpdateAndWait(host, Request(DebugGeography.Eea));
        Assert.Equal(ConsentStatus.NotRequired, consent.ConsentStatus);
        Assert.True(consent.CanRequestAds);

        // Reset removes the saved file as well as the state in memory, so the same request that
        // just gave NotRequired gives Required again.
        consent.Reset();
        Assert.False(File.Exists(Path.Combine(_data, ConsentInformation.FileName)));
        UpdateAndWait(host, Request(DebugGeography.Eea));
        Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);
    }

    /// <summary>
    /// Disabled defers to the device's own region, hence its two rows with opposite results. Eea
    /// requires consent even though the device reports being outside the region.
    /// </summary>
    [Theory]
    [InlineData(DebugGeography.NotEea, false, false)]
    [InlineData(DebugGeography.Disabled, false, false)]
    [InlineData(DebugGeography.Disabled, true, true)]
    [InlineData(DebugGeography.Eea, false, true)]
    public void WhetherConsentIsRequired_FollowsTheGeography(DebugGeography geography, bool deviceInRegion, bool required)
    {
        using var host = ServiceHost.Create();
        host.Consent().DeviceInRegulatedRegion = deviceInRegion;
        UpdateAndWait(host, Request(geography));

        Assert.Equal(required ? ConsentStatus.Required : ConsentStatus.NotRequired, host.Consent().ConsentStatus);
        Assert.Equal(required, host.Consent().IsConsentFormAvailable);
    }

    [Fact]
    public void PlayersUnderTheAgeOfConsent_AreNeverAsked()
    {
        using var host = ServiceHost.Create();
        // The geography alone would make consent required, so NotRequired here shows that the age
        // tag takes precedence.
        UpdateAndWait(host, Request(DebugGeography.Eea, underAge: true));
        Assert.Equal(ConsentStatus.NotRequired, host.Consent().ConsentStatus);
        Assert.Contains("No consent form", LoadAndWait(host).Error!.Message);
    }

    [Fact]
    public void Misuse_GetsAFormError_NotAHang()
    {
        using var host = ServiceHost.Create();
        Assert.Contains("Update the consent information", LoadAndWait(host).Error!.Message);

        UpdateAndWait(host, Request(DebugGeography.Eea));
        var form = LoadAndWait(host).Form!;
        var other = LoadAndWait(host).Form!;
        // Collects the three callbacks in the order they run. The second form is refused while the
        // first is still open, so its error comes first; the click then closes the first form with
        // null, and showing that form again adds the last error.
        var errors = new List<string?>();
        form.Show(e => errors.Add(e?.Message));
        other.Show(e => errors.Add(e?.Message)); // one dialog at a time
        host.Frame();
        host.Click("Consent Agree");
        form.Show(e => errors.Add(e?.Message)); // a form shows once
        host.Frame();

        Assert.Equal(new[] { "A consent form is already on screen.", null, "This consent form has already been shown; load a new one." }, errors);
    }

    [Fact]
    public void AnUnreadableConsentFile_IsReportedAndTheQuestionAskedAgain()
    {
        // The broken file must be in place before the host is created, and the folder must be made
        // by hand because TempFolder only names it.
        Directory.CreateDirectory(_data);
        File.WriteAllText(Path.Combine(_data, ConsentInformation.FileName), "{ broken");
        using var host = ServiceHost.Create(_data);

        Assert.Equal(ConsentStatus.Unknown, host.Consent().ConsentStatus);
        Assert.True(host.Log.Contains(ConsentInformation.FileName, LogLevel.Warning));
        UpdateAndWait(host, Request(DebugGeography.Eea));
        Assert.Equal(ConsentStatus.Required, host.Consent().ConsentStatus);
    }
}
