namespace Pawhaven.Game.Tasks.Animals;

/// <summary>The dog's voice volume.</summary>
public sealed class dogsound : AnimalVoice
{
}
