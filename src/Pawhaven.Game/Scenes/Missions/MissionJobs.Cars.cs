using System.Numerics;

namespace Pawhaven.Game.Scenes.Missions;

// What every job shares on the road: the bay at the fuel pumps.
internal static partial class MissionJobs
{
    /// <summary>The pump bay on the street side of the fuel station: standing in it with the driven car shows how to fill up.</summary>
    private static void FuelBay(MissionSite site)
    {
        var hint = MissionKit.Hint(site.Controls, "Fuel Pump Hint", "Fuel pump: click Refill on the dashboard's fuel row (+25 litres); Tab frees the pointer elsewhere.", active: false, y: -520);
        // Between the canopy post and the pumps, whose screens face the street.
        var bay = MissionKit.Volume(site.Town, "Fuel Pump Bay", "Untagged", new Vector3(11.9f, 0, -28), new Vector2(2.8f, 5.5f));
        bay.AddComponent<FuelPumpBay>(b => (b.Vehicles, b.Hint) = (site.Vehicles, hint));
    }
}
