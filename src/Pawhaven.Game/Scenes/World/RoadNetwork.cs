using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// The main road across the whole map, south of the shelter, from the road's start in the west past the town
/// to the road out in the east, with junctions for the town avenue, the shelter driveway and the farm road.
/// Traffic keeps right: eastbound on the south lane.
/// </summary>
public static class RoadNetwork
{
    public const float HighwayZ = -40;
    public const float Width = 8;
    public const float MapEdge = 150;

    /// <summary>The eastbound lane's centre line.</summary>
    public const float EastboundZ = HighwayZ - Width / 4;

    public static readonly float[] JunctionsX = [TownArea.AvenueX, 0, VillageArea.FarmRoadX];

    public static void Build(WorldAnchors a, Transform parent, WorldStyle s)
    {
        var root = Parts.Group("Main Road", parent, Vector3.Zero).Transform;
        var half = Width / 2;
        var x = -MapEdge;
        for (var i = 0; i < JunctionsX.Length; i++)
        {
            var j = JunctionsX[i];
            StreetProps.Road("Main Road", new Vector3(x, 0, HighwayZ), new Vector3(j - half, 0, HighwayZ), Width, root, style: s);
            StreetProps.Crossing("Junction", new Vector3(j, 0, HighwayZ), Width, root, i == 0 ? "EW" : "", s);
            x = j + half;
        }

        StreetProps.Road("Main Road", new Vector3(x, 0, HighwayZ), new Vector3(MapEdge, 0, HighwayZ), Width, root, style: s);
        StreetProps.Road("Shelter Driveway", new Vector3(0, 0, HighwayZ + half), new Vector3(0, 0, ShelterArea.South), Width, root, style: s);

        a.Mark(Places.RoadStart, root, new Vector3(-MapEdge + 4, 0, EastboundZ), 90);
        a.Mark(Places.RoadEnd, root, new Vector3(MapEdge - 4, 0, EastboundZ), 90);
        a.Mark(Places.StartRoad, root, new Vector3(TownArea.AvenueX + 8, 0, -2), 90);
        a.Mark(Places.ShelterBusStop, root, new Vector3(2, 0, ShelterArea.South - 5), 0);
        StreetProps.BusStop("Shelter Bus Shelter", new Vector3(7, 0, ShelterArea.South - 5), -90, root, s);

        // The bus comes in from the road's start, stops in town, and turns into the shelter driveway.
        Vector3[] bus =
        [
            new(-MapEdge + 4, 0, EastboundZ), new(-70, 0, EastboundZ), new(-6, 0, EastboundZ), new(2, 0, HighwayZ + 1),
            new(2, 0, ShelterArea.South - 5),
        ];
        for (var i = 0; i < bus.Length; i++)
        {
            a.BusPath.Add(bus[i]);
            a.Mark("Bus Path " + (i + 1), root, bus[i]);
        }

        a.DrivePath.AddRange([new(TownArea.AvenueX + 2, 0, 2), new(TownArea.AvenueX + 2, 0, EastboundZ + 3), new(TownArea.AvenueX + 6, 0, EastboundZ), new(MapEdge - 4, 0, EastboundZ)]);
        a.Add("Bus", Vehicles.Bus("Bus", bus[0], 90, root, s).Transform);
    }
}
