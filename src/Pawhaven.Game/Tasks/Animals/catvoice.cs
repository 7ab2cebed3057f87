namespace Pawhaven.Game.Tasks.Animals;

/// <summary>The cat's voice volume.</summary>
public sealed class catvoice : AnimalVoice
{
}
