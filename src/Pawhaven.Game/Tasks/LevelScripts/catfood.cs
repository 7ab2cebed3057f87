using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>A plain marker a scene may carry on the cat food; it has no behaviour.</summary>
public sealed class catfood : Behaviour
{
}
