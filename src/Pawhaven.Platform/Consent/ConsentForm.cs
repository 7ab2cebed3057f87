namespace Pawhaven.Platform.Consent;

/// <summary>A loaded consent dialog. It can be shown once; load a new one to ask again.</summary>
public sealed class ConsentForm
{
    private readonly ConsentInformation _info;

    internal ConsentForm(ConsentInformation info) => _info = info;

    public bool HasBeenShown { get; private set; }

    /// <summary>Loads a form of the current engine's consent service; <paramref name="callback"/> gets the form or the error in a later frame.</summary>
    public static void Load(Action<ConsentForm?, FormError?> callback) => ConsentInformation.Current.LoadForm(callback);

    /// <summary>
    /// Shows the dialog. <paramref name="onDismissed"/> runs in the frame after the player answers, with the
    /// status already updated, or with an error when the form cannot be shown.
    /// </summary>
    public void Show(Action<FormError?> onDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDismissed);
        _info.EnsureMainThread();
        if (HasBeenShown)
        {
            _info.Fail(onDismissed, new FormError(FormError.InvalidOperation, "This consent form has already been shown; load a new one."));
            return;
        }

        if (_info.IsFormShowing)
        {
            _info.Fail(onDismissed, new FormError(FormError.InvalidOperation, "A consent form is already on screen."));
            return;
        }

        HasBeenShown = true;
        _info.ShowDialog(onDismissed);
    }
}
