using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.World;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>The showroom gate: two animated leaves that the use action opens and closes, with a sound and a banner line each way.</summary>
public sealed class GarageHandler : Behaviour
{
    public const string OpenedMessage = "WELCOME";
    public const string ClosedMessage = "Press Button to Open SHowroom Gate.";

    public Animator? animator;
    public Animator? anim2;
    public AudioClip? doorOpenSound;
    public AudioClip? doorCloseSound;

    /// <summary>The audio source on the gate's own object, found at scene start.</summary>
    public AudioSource? source;

    /// <summary>Kept for the scene; nothing reads it.</summary>
    [Optional] public SceneObject? huse;

    private bool garageDoorStatus;

    public bool IsOpen => garageDoorStatus;

    /// <summary>Message target of the use action.</summary>
    public void PickUpItem()
    {
        if (!garageDoorStatus)
        {
            Swing(animator, open: true);
            Swing(anim2, open: true);
            PlayOnce(doorOpenSound);
            garageDoorStatus = true;
            MessageHandler.MessageInstance?.ShowInfo(OpenedMessage);
            Invoke(nameof(Houseoff), 3f);
        }
        else
        {
            Swing(animator, open: false);
            Swing(anim2, open: false);
            PlayOnce(doorCloseSound);
            garageDoorStatus = false;
            MessageHandler.MessageInstance?.ShowInfo(ClosedMessage);
        }
    }

    /// <summary>Target of the delayed call after opening; it has nothing left to do.</summary>
    public void Houseoff()
    {
    }

    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        garageDoorStatus = false;
    }

    private static void Swing(Animator? leaf, bool open)
    {
        leaf?.SetBool(AnimatorParameters.Close, !open);
        leaf?.SetBool(AnimatorParameters.Open, open);
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip != null && source != null)
        {
            source.PlayOneShot(clip);
        }
    }
}
