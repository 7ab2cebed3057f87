using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Flow;

/// <summary>Marks a chapter screen's level holder; it has no behaviour of its own.</summary>
public sealed class LevelManager : Behaviour
{
}
