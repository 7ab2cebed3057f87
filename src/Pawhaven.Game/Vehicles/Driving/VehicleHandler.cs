using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.World;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>
/// The animated door of a vehicle: the use action opens and closes it. Once the player has left a vehicle
/// (the shared on-foot flag), the door is held shut every frame.
/// </summary>
public sealed class VehicleHandler : Behaviour
{
    private static VehicleHandler? vehicleInstance;

    /// <summary>The door animator on the vehicle's own object, found at scene start.</summary>
    [Optional] public Animator? animator;
    public AudioClip? doorOpenSound;
    public AudioClip? doorCloseSound;

    /// <summary>The audio source on the vehicle's own object, found at scene start.</summary>
    [Optional] public AudioSource? source;

    private bool openstatus;

    static VehicleHandler() => ProcessStatics.Register(static () => vehicleInstance = null);

    /// <summary>The loaded scene's vehicle door, or null; one left over from an earlier scene is replaced.</summary>
    public static VehicleHandler? VehicleInstance
    {
        get
        {
            if (!vehicleInstance.IsAlive())
            {
                vehicleInstance = GameEngine.Current?.FindObjectOfType<VehicleHandler>();
            }

            return vehicleInstance;
        }
    }

    /// <summary>True while the door is open, as this component last set it.</summary>
    public bool IsOpen => openstatus;

    /// <summary>Message target of the use action.</summary>
    public void PickUpItem()
    {
        if (openstatus)
        {
            VehicleDoorClose();
        }
        else
        {
            VehicleDoorOpen();
        }
    }

    public void VehicleDoorOpen()
    {
        animator?.SetBool(AnimatorParameters.Close, false);
        animator?.SetBool(AnimatorParameters.Open, true);
        openstatus = true;
    }

    public void VehicleDoorClose()
    {
        animator?.SetBool(AnimatorParameters.Close, true);
        animator?.SetBool(AnimatorParameters.Open, false);
        openstatus = false;
    }

    /// <summary>Played by the door's <see cref="DoorSoundCue"/> as the swing starts; the handler itself never calls it.</summary>
    public void PlayOpenDoorSound() => PlayOnce(doorOpenSound);

    public void PlayCloseDoorSound() => PlayOnce(doorCloseSound);

    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (Global.isPlayerActive)
        {
            VehicleDoorClose();
        }
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip != null && source != null)
        {
            source.PlayOneShot(clip);
        }
    }
}
