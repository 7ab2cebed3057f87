using System.Globalization;
using Pawhaven.Engine;
using Pawhaven.Game.Art;
using Pawhaven.Game.Art.Models;

namespace Pawhaven.Game.Scenes.Shops;

/// <summary>
/// The vehicles for sale, in carousel order. The shops share the owned flags by index, so every shop puts
/// the same vehicle at the same index; the dealer's last two are one truck in two liveries because they
/// share one flag.
/// </summary>
public static class ShopLineup
{
    /// <summary>One vehicle: its name on the stand, its shape and paint, a line about it and its price in coins.</summary>
    public readonly record struct Entry(string Name, ShopVehicles.Model Model, Color Paint, string Blurb, int Price);

    public static readonly Entry[] Vehicles =
    [
        new("City Hatch", ShopVehicles.Model.Hatchback, Palette.Sky, "Your first car: small, nippy, easy to park", 0),
        new("Farm Pickup", ShopVehicles.Model.Pickup, Palette.BarnRed, "Hay bales and feed sacks ride in the back", 800),
        new("Shelter Van", ShopVehicles.Model.Van, Palette.Mint, "Room for every crate and basket", 1500),
        new("Sport Coupe", ShopVehicles.Model.Coupe, Palette.Ginger, "Low, loud and very quick", 3000),
        new("Rescue Truck", ShopVehicles.Model.RescueTruck, Palette.Coral, "Red livery; the blue one comes with it", 6000),
        new("Rescue Truck Blue", ShopVehicles.Model.RescueTruck, Palette.Seat, "Blue livery; the red one comes with it", 6000),
    ];

    /// <summary>How many the garage and the walk-in showroom show.</summary>
    public const int ShowroomCount = 4;

    /// <summary>A price as the labels write it: "1,500".</summary>
    public static string Coins(int amount) => amount.ToString("N0", CultureInfo.InvariantCulture);
}
