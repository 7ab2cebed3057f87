namespace Pawhaven.Engine.Core;

/// <summary>
/// Orders a behaviour's hooks against others of the same phase: lower runs first, default 0.
/// Ties keep the order in which the components became enabled.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
