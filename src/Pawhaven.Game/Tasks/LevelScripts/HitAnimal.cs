using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>A plain marker a scene may carry on an animal; it has no behaviour.</summary>
public sealed class HitAnimal : Behaviour
{
}
