using System.Numerics;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Game.Scenes.Missions;

// What every job shares on the road: the bay at the fuel pumps.
internal static partial class MissionJobs
{
    /// <summary>The pump bay on the street side of the fuel station: standing in it with the driven car shows how to fill up.</summary>
    private static void FuelBay(MissionSite site)
    {
        var hint = MissionKit.Hint(site.Controls, "Fuel Pump Hint", string.Empty, active: false, y: -520);
        DevicePrompt.On(hint.Transform.GetChild(0).Find("Hint Text")!.SceneObject.GetComponent<Text>()!, static (p, d) =>
            "Fuel pump: " + (InputPrompts.IsPad(d) ? "press" : "click") + " Refill on the dashboard's fuel row (+25 litres); " + p.For(InputAction.Tools, d) + " frees the pointer elsewhere.");
        // Between the canopy post and the pumps, whose screens face the street.
        var bay = MissionKit.Volume(site.Town, "Fuel Pump Bay", "Untagged", new Vector3(11.9f, 0, -28), new Vector2(2.8f, 5.5f));
        bay.AddComponent<FuelPumpBay>(b => (b.Vehicles, b.Hint) = (site.Vehicles, hint));
    }
}
