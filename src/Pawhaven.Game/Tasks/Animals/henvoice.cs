namespace Pawhaven.Game.Tasks.Animals;

// The lower-case class name is part of the game's wiring and stays as it is.
#pragma warning disable CS8981

/// <summary>The hen's voice volume.</summary>
public sealed class henvoice : AnimalVoice
{
}
