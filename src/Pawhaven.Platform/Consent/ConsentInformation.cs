using System.Text.Json;
using Pawhaven.Engine.Core;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Platform.Consent;

/// <summary>
/// The consent service of one engine. An update decides from the request (its debug geography) whether the
/// player must be asked; the player's answer in the dialog is kept in <c>consent.json</c> in the data folder
/// (in memory when the engine has none), so a later launch starts with it. Agreeing gives
/// <see cref="ConsentStatus.Obtained"/>; declining records <see cref="ConsentChoice.Declined"/> with status
/// <see cref="ConsentStatus.NotRequired"/>, so the form is not asked again. Callbacks run on the engine's thread in a later frame.
/// </summary>
public sealed class ConsentInformation : IEngineSystem
{
    public const string FileName = "consent.json";

    /// <summary>Sort order of the dialog's canvas: the system layer, over the ads.</summary>
    public const int OverlaySortOrder = Pawhaven.Engine.UI.UiLayers.System;

    private const double AnswerSeconds = 0.2;
    private static readonly JsonSerializerOptions StoredOptions = new() { WriteIndented = true };

    private readonly GameEngine _engine;
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly string? _path;
    private ConsentDialog? _dialog;

    private ConsentInformation(GameEngine engine)
    {
        _engine = engine;
        Callbacks = new ServiceCallbacks(engine, "consent");
        _path = engine.DataDirectory == null ? null : Path.Combine(engine.DataDirectory, FileName);
        LoadStored();
    }

    /// <summary>The status from the last update, or the one stored by an earlier launch before any update.</summary>
    public ConsentStatus ConsentStatus { get; private set; }

    public ConsentChoice Choice { get; private set; }

    /// <summary>Whether a consent form exists for this player (after an update in a region that asks for one).</summary>
    public bool IsConsentFormAvailable { get; private set; }

    /// <summary>The device's own region asks for consent; used when the debug geography is <see cref="DebugGeography.Disabled"/>.</summary>
    public bool DeviceInRegulatedRegion { get; set; }

    /// <summary>Ads may be requested: consent was obtained or is not required.</summary>
    public bool CanRequestAds => ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired;

    public bool IsFormShowing => _dialog != null;

    /// <summary>The parameters of the last update.</summary>
    public ConsentRequestParameters? LastRequest { get; private set; }

    public static ConsentInformation Current =>
        Of(GameEngine.Current ?? throw new InvalidOperationException("No engine is running on this thread: consent calls must come from the game's main thread."));

    internal void EnsureMainThread()
    {
        if (Environment.CurrentManagedThreadId != _mainThread)
        {
            throw new InvalidOperationException("Consent calls must come from the game's main thread, not a worker thread.");
        }
    }

    internal ServiceCallbacks Callbacks { get; }

    public static ConsentInformation Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetSystem<ConsentInformation>() ?? engine.AddSystem(new ConsentInformation(engine));
    }

    /// <summary>Works out whether consent is needed; <paramref name="onComplete"/> gets null on success.</summary>
    public void Update(ConsentRequestParameters parameters, Action<FormError?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(onComplete);
        EnsureMainThread();
        LastRequest = parameters;
        var geography = parameters.ConsentDebugSettings?.DebugGeography ?? DebugGeography.Disabled;
        var regulated = !parameters.TagForUnderAgeOfConsent &&
                        (geography == DebugGeography.Eea || (geography == DebugGeography.Disabled && DeviceInRegulatedRegion));
        Callbacks.After(AnswerSeconds, () =>
        {
            IsConsentFormAvailable = regulated;
            ConsentStatus = !regulated ? ConsentStatus.NotRequired
                : Choice switch
                {
                    ConsentChoice.Agreed => ConsentStatus.Obtained,
                    ConsentChoice.Declined => ConsentStatus.NotRequired,
                    _ => ConsentStatus.Required,
                };
            Save();
            onComplete(null);
        });
    }

    /// <summary>Forgets the answer and the stored file, as a fresh install would.</summary>
    public void Reset()
    {
        ConsentStatus = ConsentStatus.Unknown;
        Choice = ConsentChoice.None;
        IsConsentFormAvailable = false;
        LastRequest = null;
        _dialog?.Remove();
        _dialog = null;
        _engine.Cursor.Release(this);
        try
        {
            if (_path != null && File.Exists(_path))
            {
                File.Delete(_path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Warning($"Consent file {_path} could not be deleted: {e.Message}");
        }
    }

    void IEngineSystem.LateStep()
    {
        Callbacks.Drain();
    }

    internal void LoadForm(Action<ConsentForm?, FormError?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureMainThread();
        var error = LastRequest == null ? new FormError(FormError.InvalidOperation, "Update the consent information before loading a form.")
            : !IsConsentFormAvailable ? new FormError(FormError.InvalidOperation, "No consent form is available for this player.")
            : null;
        Callbacks.After(AnswerSeconds, () =>
        {
            if (error != null)
            {
                callback(null, error);
            }
            else
            {
                callback(new ConsentForm(this), null);
            }
        });
    }

    internal void Fail(Action<FormError?> onDismissed, FormError error) => Callbacks.After(0, () => onDismissed(error));

    internal void ShowDialog(Action<FormError?> onDismissed)
    {
        // The card holds the pointer free; the game's own requests meanwhile take over once it is answered.
        _engine.Cursor.Hold(this);
        _dialog = new ConsentDialog(_engine, OverlaySortOrder, choice => Answer(choice, onDismissed));
    }

    private void Answer(ConsentChoice choice, Action<FormError?> onDismissed)
    {
        _dialog?.Remove();
        _dialog = null;
        _engine.Cursor.Release(this);
        Choice = choice;
        ConsentStatus = choice == ConsentChoice.Agreed ? ConsentStatus.Obtained : ConsentStatus.NotRequired;
        Save();
        _engine.Log.Info(choice == ConsentChoice.Agreed ? "Consent: the player agreed to personalised ads." : "Consent: the player declined personalised ads.");
        Callbacks.After(0, () => onDismissed(null));
    }

    private void LoadStored()
    {
        if (_path == null || !File.Exists(_path))
        {
            return;
        }

        try
        {
            var stored = JsonSerializer.Deserialize<StoredConsent>(File.ReadAllText(_path));
            if (stored != null && Enum.TryParse<ConsentStatus>(stored.Status, out var status) && Enum.TryParse<ConsentChoice>(stored.Choice, out var choice))
            {
                ConsentStatus = status;
                Choice = choice;
                return;
            }

            _engine.Log.Warning($"Consent file {_path} holds no valid status; the player will be asked again.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            _engine.Log.Warning($"Consent file {_path} could not be read ({e.Message}); the player will be asked again.");
        }
    }

    private void Save()
    {
        if (_path == null)
        {
            return;
        }

        try
        {
            var stored = new StoredConsent(ConsentStatus.ToString(), Choice.ToString(), _engine.DeviceClock.LocalNow.ToString("O"));
            var temp = _path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(stored, StoredOptions));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _engine.Log.Warning($"Consent could not be saved to {_path}: {e.Message}");
        }
    }

    private sealed record StoredConsent(string Status, string Choice, string Updated);
}
