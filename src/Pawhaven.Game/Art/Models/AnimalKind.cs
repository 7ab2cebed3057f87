namespace Pawhaven.Game.Art.Models;

/// <summary>The animals of the shelter and the farm.</summary>
public enum AnimalKind
{
    Dog,
    Cat,
    Hen,
    Cow,
    Horse,
    Sheep,
    Goat,
}
