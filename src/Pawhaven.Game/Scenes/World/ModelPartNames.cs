namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// The names of parts of the world's models that level builders look up to wire or switch them, named by what
/// each part is; the models are built with these names. Tests and bots find some of them by name, so the values
/// never change.
/// </summary>
public static class ModelPartNames
{
    /// <summary>A cage's door leaf, which turns about its hinge.</summary>
    public const string CageDoor = "Door";

    /// <summary>A shower's or a tub's water emitter, off until it runs.</summary>
    public const string Splash = "Splash";

    /// <summary>A food bowl's fill, off until food is poured.</summary>
    public const string FoodFill = "Food";

    /// <summary>A water bowl's fill, off until water is poured.</summary>
    public const string WaterFill = "Water";

    /// <summary>A field's bed of earth.</summary>
    public const string Soil = "Soil";

    /// <summary>The village's first cow.</summary>
    public const string Cow = "Cow";

    /// <summary>The village's second cow.</summary>
    public const string SecondCow = "Cow 2";

    /// <summary>The village paddock's first horse.</summary>
    public const string Horse = "Horse";

    /// <summary>The village paddock's second horse.</summary>
    public const string SecondHorse = "Horse 2";

    /// <summary>A car's or bus's wheel by number from 1: front left, front right, rear left, rear right.</summary>
    public static string Wheel(int number) => "Wheel " + number;

    /// <summary>The flowers of the shelter's planter <paramref name="number"/> (from 1), hidden until planted.</summary>
    public static string ShelterFlowers(int number) => "Shelter Flowers " + number;

    /// <summary>The shelter's own animal in its cage (<paramref name="animal"/> "Dog", "Cat" or "Hen").</summary>
    public static string ShelterAnimal(string animal) => "Shelter " + animal;
}
