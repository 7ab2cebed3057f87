using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Gameplay;

/// <summary>Marks the root of level 7 in the scene; it has no behaviour.</summary>
public sealed class Level7 : Behaviour
{
}
