using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks;

// The game's given lower-case class name is kept letter for letter.
#pragma warning disable CS8981

/// <summary>A plain marker a scene may carry on the cat food; it has no behaviour.</summary>
public sealed class catfood : Behaviour
{
}
