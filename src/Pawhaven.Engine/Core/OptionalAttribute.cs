namespace Pawhaven.Engine.Core;

/// <summary>
/// Marks a component's reference (an object, a component, a clip or a list of them) that a scene may leave unset.
/// Every other reference must be wired by the scene's builder; the scene wiring check fails on any that is not.
/// Optional exists for the references a component is meant to work without: a part only some scenes have, or
/// one the component fills itself during play. Say why at the member.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class OptionalAttribute : Attribute
{
}
