namespace Pawhaven.Game.Tasks.Animals;

/// <summary>The hen's voice volume.</summary>
public sealed class henvoice : AnimalVoice
{
}
