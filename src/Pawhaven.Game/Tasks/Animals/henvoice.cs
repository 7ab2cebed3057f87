namespace Pawhaven.Game.Tasks;

// The game's given lower-case class name is kept letter for letter.
#pragma warning disable CS8981

/// <summary>The hen's voice volume.</summary>
public sealed class henvoice : AnimalVoice
{
}
