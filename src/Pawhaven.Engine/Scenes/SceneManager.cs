using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Scenes;

/// <summary>
/// Scenes registered by name with a builder, and loads requested by scripts. A load replaces every
/// object that does not survive loads and is committed at the end of the frame it was requested in,
/// so the rest of that frame still runs.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<GameEngine>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private string? _pendingScene;
    private readonly List<SceneLoadOperation> _pendingOperations = new();

    internal SceneManager(GameEngine engine) => _engine = engine;

    /// <summary>Name of the loaded scene, or empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = string.Empty;

    /// <summary>Index of the loaded scene in registration order, -1 before the first load.</summary>
    public int ActiveSceneIndex => _order.IndexOf(ActiveSceneName);

    public IReadOnlyList<string> SceneNames => _order;

    public bool IsLoadPending => _pendingScene != null;

    /// <summary>The scene the end of this frame will load, or null when none was requested.</summary>
    public string? PendingSceneName => _pendingScene;

    /// <summary>Raised after a scene has been built and its objects awoken, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Registers (or replaces) the builder of a scene: a function that creates its objects.</summary>
    public void Register(string name, Action<GameEngine> builder)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(builder);
        if (!_builders.ContainsKey(name))
        {
            _order.Add(name);
        }

        _builders[name] = builder;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Requests a load at the end of this frame. An unknown name throws at once.</summary>
    public void LoadScene(string name) => Request(name, null);

    public void LoadScene(int index)
    {
        if (index < 0 || index >= _order.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"No scene at index {index}; {_order.Count} are registered.");
        }

        LoadScene(_order[index]);
    }

    /// <summary>Requests a load and returns an operation that reports its progress.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var operation = new SceneLoadOperation(name);
        Request(name, operation);
        return operation;
    }

    /// <summary>Loads the active scene again at the end of the frame.</summary>
    public void ReloadScene()
    {
        if (ActiveSceneName.Length == 0)
        {
            throw new InvalidOperationException("No scene is loaded, so none can be reloaded.");
        }

        LoadScene(ActiveSceneName);
    }

    /// <summary>Commits a pending load; called by the engine at the end of the frame, after destroys.</summary>
    internal void CommitPending()
    {
        if (_pendingScene == null)
        {
            return;
        }

        var name = _pendingScene;
        _pendingScene = null;

        _engine.UnloadSceneObjects();
        // What the old scene wrote, up to its last OnDestroy, is on disk before the new one starts.
        _engine.SavePrefs();
        ActiveSceneName = name;
        _engine.BuildScene(name, _builders[name]);
        // Every operation of the frame finishes with the scene that won.
        foreach (var operation in _pendingOperations)
        {
            operation.Finish();
        }

        _pendingOperations.Clear();
        SceneLoaded?.Invoke(name);
    }

    private void Request(string name, SceneLoadOperation? operation)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"Scene '{name}' is not registered. Known scenes: {string.Join(", ", _order)}.", nameof(name));
        }

        // The last request of a frame wins, as a second load would replace the first anyway.
        _pendingScene = name;
        if (operation != null)
        {
            _pendingOperations.Add(operation);
        }
    }
}
