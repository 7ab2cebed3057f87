using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;

namespace Pawhaven.Game.Services;

/// <summary>The remote-configuration handler as the menus call it; the services work fills it in.</summary>
public sealed class FirebaseHandler : Behaviour
{
    static FirebaseHandler() => ProcessStatics.Register(static () => instance = null);

    /// <summary>The live handler, or null while none was created.</summary>
    public static FirebaseHandler? instance { get; private set; }

    internal static FirebaseHandler? Live => instance.IsAlive() ? instance : null;

    protected override void Awake() => instance = this;

    /// <summary>
    /// The boolean reading of remote key <paramref name="key"/>. Nothing has been fetched and activated
    /// while no handler exists, so every key reads false and each governed button takes its false branch.
    /// </summary>
    public static bool GetBool(string key) => Live != null && Live.ReadActivated(key);

    public void FetchRemoteConfig()
    {
    }

    private bool ReadActivated(string key) => false;
}
