using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>
/// A parking spot: while a collider named "parkcollider" stands in its volume the bar fills by
/// <see cref="FillPerStep"/> each physics step; a full bar plays the parked sound, shows the level-complete
/// panels and switches the spot off. Leaving early empties the bar.
/// </summary>
public sealed class ParkingDetector : Behaviour
{
    public const string ParkColliderName = "parkcollider";

    /// <summary>Progress per physics step, so a full bar takes 250 steps.</summary>
    public const float FillPerStep = 0.004f;

    public SceneObject? Background;

    /// <summary>Carries the fillable image whose fill amount is the progress.</summary>
    public SceneObject? Foreground;
    public AudioSource? audioSource;
    public AudioClip? carParkedAudio;
    public SceneObject? LevelCompletePanel;
    public SceneObject? OutPanel;

    private Image? _fill;

    /// <summary>0 to 1, as the bar shows it.</summary>
    public float Progress => Bar()?.FillAmount ?? 0f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Name != ParkColliderName)
        {
            return;
        }

        Log.Info("Parked" + other.Name);
        Foreground?.SetActive(true);
        Background?.SetActive(true);
        if (Bar() is { } bar)
        {
            bar.FillAmount = 0;
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Name != ParkColliderName || Bar() is not { } bar)
        {
            return;
        }

        bar.FillAmount += FillPerStep;
        if (bar.FillAmount < 1f)
        {
            return;
        }

        Foreground?.SetActive(false);
        Background?.SetActive(false);
        if (audioSource != null && carParkedAudio != null)
        {
            audioSource.PlayOneShot(carParkedAudio, 0.9f);
        }

        LevelCompletePanel?.SetActive(true);
        OutPanel?.SetActive(true);
        SceneObject.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Name != ParkColliderName)
        {
            return;
        }

        if (Bar() is { } bar)
        {
            bar.FillAmount = 0;
        }

        Foreground?.SetActive(false);
        Background?.SetActive(false);
    }

    private Image? Bar()
    {
        if (_fill == null || _fill.SceneObject != Foreground)
        {
            _fill = Foreground?.GetComponent<Image>();
        }

        return _fill;
    }
}
