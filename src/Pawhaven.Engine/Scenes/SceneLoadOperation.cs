namespace Pawhaven.Engine.Scenes;

/// <summary>An asynchronous scene load; it completes at the end of the frame it was requested in.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 until the load is committed, then 1.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Finish()
    {
        Progress = 1;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
