using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;

namespace Pawhaven.Game.Gameplay;

/// <summary>A small object kept across scene loads; the first one started stays the instance.</summary>
public sealed class Manager : Behaviour
{
    /// <summary>Kept for the scene's data; no code reads or writes it.</summary>
    public int modeSelected;

    static Manager() => ProcessStatics.Register(static () => instance = null);

    public static Manager? instance { get; private set; }

    protected override void Start()
    {
        // A copy from a reloaded scene stays an ordinary scene object.
        if (instance.IsAlive())
        {
            return;
        }

        instance = this;
        Engine.KeepAcrossLoads(SceneObject);
    }
}
