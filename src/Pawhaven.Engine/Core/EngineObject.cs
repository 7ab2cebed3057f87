namespace Pawhaven.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed. A destroyed object stays a valid
/// .NET reference, so scripts ask <see cref="EngineObjectExtensions.IsAlive"/> instead of comparing with null.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the engine has committed a destroy of this object (end of the frame it was requested).</summary>
    public bool IsDestroyed { get; internal set; }

    public abstract string Name { get; set; }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}

public static class EngineObjectExtensions
{
    /// <summary>Null-safe liveness check: false for null and for destroyed objects.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj) =>
        obj is not null && !obj.IsDestroyed;
}
