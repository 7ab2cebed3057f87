namespace Pawhaven.Game.Shelter;

/// <summary>Which animal a food pack is for.</summary>
public enum FoodType
{
    dogFood = 0,
    henFood = 1,
    catFood = 2,
}
