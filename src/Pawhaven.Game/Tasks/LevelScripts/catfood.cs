using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

// The lower-case class name is part of the game's wiring and stays as it is.
#pragma warning disable CS8981

/// <summary>A plain marker a scene may carry on the cat food; it has no behaviour.</summary>
public sealed class catfood : Behaviour
{
}
