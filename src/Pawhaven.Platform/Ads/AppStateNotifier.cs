using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.Ads;

/// <summary>
/// Tells the game when the app goes to the background or comes back. The desktop host calls
/// <see cref="SetForeground"/> when the window loses or regains focus; <see cref="AppStateChanged"/> is raised
/// during the next frame, on the engine's thread, once per actual change.
/// </summary>
public sealed class AppStateNotifier : IEngineSystem
{
    private readonly ServiceCallbacks _callbacks;
    private volatile bool _reported = true;

    private AppStateNotifier(GameEngine engine) => _callbacks = new ServiceCallbacks(engine, "app state");

    public event Action<AppState>? AppStateChanged;

    /// <summary>The state last raised to the game.</summary>
    public AppState State { get; private set; } = AppState.Foreground;

    public static AppStateNotifier Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetSystem<AppStateNotifier>() ?? engine.AddSystem(new AppStateNotifier(engine));
    }

    /// <summary>The host's report of focus; repeated reports of the same state are ignored. Safe from any thread.</summary>
    public void SetForeground(bool foreground)
    {
        if (_reported == foreground)
        {
            return;
        }

        _reported = foreground;
        var state = foreground ? AppState.Foreground : AppState.Background;
        _callbacks.Post(() =>
        {
            State = state;
            AppStateChanged?.Invoke(state);
        });
    }

    void IEngineSystem.UiEvents() => _callbacks.Drain();
}
