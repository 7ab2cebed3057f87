using System.Numerics;

namespace Pawhaven.Game.Tests.LevelPlays;

/// <summary>Way points on the shelter's ground that its levels' bots walk by, clear of walls, benches and fences.</summary>
public static class ShelterWays
{
    public static readonly Vector3 ByTheOfficeDoor = new(-5, 0, 3);
    public static readonly Vector3 InsideTheOffice = new(-9.5f, 0, 4);
    public static readonly Vector3 InTheGate = new(0, 0, -15);
    public static readonly Vector3 PastTheBench = new(6, 0, -2);
    public static readonly Vector3 YardEast = new(5, 0, 9.5f);
    public static readonly Vector3 ShopDoorOutside = new(7.5f, 0, -6);
    public static readonly Vector3 ShopDoorInside = new(10.5f, 0, -5);
    public static readonly Vector3 NorthOfTheShop = new(14, 0, 2);
    public static readonly Vector3 SouthOfTheWash = new(16, 0, 4.5f);
    public static readonly Vector3 WestOfTheWash = new(9.2f, 0, 6.5f);
    public static readonly Vector3 BelowTheShower = new(13.8f, 0, 6.8f);
}
