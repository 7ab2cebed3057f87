namespace Pawhaven.Game.Shelter;

/// <summary>A use spot that names its own action on the interact prompt ("Plant flowers").</summary>
public interface IPromptVerb
{
    string Verb { get; }
}
