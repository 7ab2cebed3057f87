using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Scenes.Hud;

namespace Pawhaven.Game.Vehicles;

/// <summary>
/// Runs the car-side jobs of a level from the player object: each trigger volume the player walks into
/// switches panels, clients, cars and effects by its tag; the fuel, oil, coolant, wheel and wash jobs end
/// with delayed calls, and the level completes once a service or wheel chain is done.
/// </summary>
public sealed partial class TriggerScript : Behaviour
{
    /// <summary>How long an item's effect shows before its job is done, in scaled seconds.</summary>
    public const float ServiceSeconds = 6f;

    /// <summary>How long each wheel-job step takes, in scaled seconds.</summary>
    public const float WheelStepSeconds = 5f;

    /// <summary>From the wash button to the wash object going away, in scaled seconds.</summary>
    public const float WashSeconds = 6f;

    /// <summary>From the wash object going away to the level-complete panel, in scaled seconds.</summary>
    public const float WashCompleteSeconds = 3f;

    /// <summary>Time the door leaves and the wrench take to turn.</summary>
    public const float TurnSeconds = 4f;

    /// <summary>Wait after the door entry before the player is walked to the table.</summary>
    public const float WalkInDelaySeconds = 2f;

    /// <summary>Length of the walk from the door to the table.</summary>
    public const float WalkInSeconds = 15f;

    /// <summary>Into the walk, when the door volume goes away (one second before the walk ends).</summary>
    public const float DoorVolumeOffSeconds = 14f;

    private static readonly Vector3 Door1Open = new(0, 90, 0);
    private static readonly Vector3 Door2Open = new(0, -90, 0);
    private static readonly Vector3 WrenchTurned = new(15, 90, 0);

    // Player placement.
    public List<SceneObject> Player_poss = new();
    public SceneObject? Playerpp;

    // Showroom doors and walk-in.
    public SceneObject? Door1;
    public SceneObject? Door2;
    public SceneObject? Startertxt;
    public SceneObject? Table;
    public SceneObject? DoorColl;

    // Showroom and sales panels.
    public SceneObject? ShowroomBuyPanel;
    public SceneObject? Buy_UsedCAR_Panel;
    public SceneObject? CarSaleBPanel;
    public SceneObject? SalePanel;
    public SceneObject? AdPanel;
    public SceneObject? AdBtn;
    public SceneObject? UpgradeChar;
    public SceneObject? VIPCar;
    public SceneObject? Car10;
    public SceneObject? Getoutbtn;
    public SceneObject? ShowRomPos;
    public SceneObject? DialogueCube2;
    public SceneObject? DialogueCube4;

    /// <summary>The player-controls panel.</summary>
    public SceneObject? RFPSpanel;

    // Junk yard.
    public SceneObject? JunkYardPanel;
    public SceneObject? JunkYardPos;
    public SceneObject? Cube1;
    public SceneObject? ShuttBtn;
    public SceneObject? Arrow1;
    public SceneObject? Arrow2;

    // Clients.
    public SceneObject? Character1;
    public SceneObject? Character2;
    public SceneObject? Character3;
    public SceneObject? Character4;
    public SceneObject? Character5;
    public SceneObject? Character6;
    public SceneObject? Chat1;
    public SceneObject? Chat2;
    public SceneObject? Chat3;
    public SceneObject? Chat4;
    public SceneObject? Chat5;
    public SceneObject? Chat6;
    public SceneObject? Car5;
    public SceneObject? Car6;
    public SceneObject? Car7;
    public SceneObject? strttxt1;
    public SceneObject? strttxt2;
    public SceneObject? strttxt3;
    public SceneObject? Cantxt;
    public SceneObject? DialogueColl3;
    public SceneObject? DialogueColl4;

    // Fuel.
    public SceneObject? Fueel;
    public SceneObject? FuelObj;
    public SceneObject? FuelGO;
    public SceneObject? Fuelbtn;
    public SceneObject? FTri;

    // Engine oil.
    public SceneObject? EnggineOil;
    public SceneObject? EngineoilObj;
    public SceneObject? EOilGO;
    public SceneObject? Eoilbtn;
    public SceneObject? EngineOilBtn;
    public SceneObject? ETri;

    // Coolant.
    public SceneObject? Coolant;
    public SceneObject? CoolantObj;
    public SceneObject? CoolGO;
    public SceneObject? Coolbtn;
    public SceneObject? CoolantBtn;
    public SceneObject? CTri;

    // Wheel job.
    public SceneObject? Wrench;
    public SceneObject? WrenchObj;
    public SceneObject? WrenchBtn;
    public SceneObject? WrenchTri;
    public SceneObject? Screw;
    public SceneObject? ScrewObj;
    public SceneObject? ScrewBtn;
    public SceneObject? ScrewTri;

    // Garages.
    public SceneObject? ServiceCenter;
    public SceneObject? ServiceCenter2;
    public SceneObject? ServiceCenter3;
    public SceneObject? GragePosition;
    public SceneObject? GragePosition2;
    public SceneObject? GragePosition3;
    public SceneObject? GaragePanel;
    public SceneObject? GaragePanel2;
    public SceneObject? GaragePanel3;
    public SceneObject? OutPanel;

    // Car wash and outcome.
    public SceneObject? Carwash;
    public SceneObject? LevelCompletePanel;

    /// <summary>Service items finished (fuel, engine oil, coolant); above 2 completes the level.</summary>
    public int count;

    /// <summary>Wheel-job steps finished (wrench, screw); 2 completes the level.</summary>
    public int nbr;

    /// <summary>Once-only guards of the engine oil, fuel and coolant volumes (0 = not yet).</summary>
    public int a;
    public int b;
    public int c;

    /// <summary>Once-only guards of the wrench and screw volumes (0 = not yet).</summary>
    public int y;
    public int z;

    /// <summary>Bound to the wash button. Pressing again during a wash starts a second chain.</summary>
    public void CarWashOff()
    {
        Invoke(nameof(Carwassh), WashSeconds);
        TimedActionBar.Begin("Washing the car", WashSeconds);
    }

    /// <summary>Bound to the ads button; watching is offered elsewhere.</summary>
    public void WatchAds()
    {
    }

    public void Carwassh()
    {
        Carwash?.SetActive(false);
        Invoke(nameof(CarwashCOmpl), WashCompleteSeconds);
    }

    public void CarwashCOmpl()
    {
        LevelCompletePanel?.SetActive(true);
        Time.TimeScale = 0;
    }

    public void FuelOff()
    {
        Fueel?.SetActive(false);
        FuelGO?.SetActive(false);
        Fuelbtn?.SetActive(false);
        EngineOilBtn?.SetActive(true);
        count++;
    }

    public void EngineOilOff()
    {
        EOilGO?.SetActive(false);
        Eoilbtn?.SetActive(false);
        EnggineOil?.SetActive(false);
        CoolantBtn?.SetActive(true);
        count++;
    }

    public void CoolantOff()
    {
        CoolGO?.SetActive(false);
        Coolbtn?.SetActive(false);
        Coolant?.SetActive(false);
        count++;
    }

    public void WrenchOff()
    {
        Wrench?.SetActive(false);
        WrenchBtn?.SetActive(false);
        WrenchTri?.SetActive(false);
        ScrewBtn?.SetActive(true);
        nbr++;
    }

    public void ScrewOff()
    {
        Screw?.SetActive(false);
        ScrewBtn?.SetActive(false);
        ScrewTri?.SetActive(false);
        nbr++;
    }

    protected override void Start()
    {
        if (Player_poss.Count > 0 && Player_poss[0] != null && Playerpp != null)
        {
            Player_poss[0].Transform.Position = Playerpp.Transform.Position;
        }
    }

    protected override void Update()
    {
        // Forced every frame while it holds; the level-complete panel's buttons restore the time scale.
        if (count > 2 || nbr >= 2)
        {
            LevelCompletePanel?.SetActive(true);
            Time.TimeScale = 0;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        Buy_UsedCAR_Panel?.SetActive(false);
        ShowroomBuyPanel?.SetActive(false);
    }
}
