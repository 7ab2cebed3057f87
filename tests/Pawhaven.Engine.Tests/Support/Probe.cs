using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;

namespace Pawhaven.Engine.Tests.Support;

/// <summary>Writes every hook it receives, tagged with its object's name and the frame, into a shared journal.</summary>
public class Probe : Behaviour
{
    public Journal? Journal { get; set; }

    public Action<Probe>? OnUpdate { get; set; }

    public Action<Probe>? OnStart { get; set; }

    public Action<Probe>? OnAwake { get; set; }

    protected void Note(string hook) => Journal?.Add($"{Name}.{hook}@{Time.FrameCount}");

    protected internal override void Awake()
    {
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    public void Ping() => Note("Ping");
}

[ExecutionOrder(-100)]
public sealed class EarlyProbe : Probe
{
}

/// <summary>A shared record of hooks; not a plain list, so copies of a probe keep writing to the same one.</summary>
public sealed class Journal : List<string>
{
}

public static class TestHost
{
    /// <summary>A host with one scene "Test" built by <paramref name="build"/>, already loaded.</summary>
    public static HeadlessHost WithScene(Action<GameEngine> build, params (string Name, Action<GameEngine> Build)[] more)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            RegisterScenes = e =>
            {
                e.Scenes.Register("Test", build);
                foreach (var (name, b) in more)
                {
                    e.Scenes.Register(name, b);
                }
            },
        });
        host.LoadScene("Test");
        return host;
    }
}
