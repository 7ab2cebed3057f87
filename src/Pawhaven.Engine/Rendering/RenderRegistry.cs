using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Rendering;

/// <summary>
/// The drawable parts of a scene, kept up to date by the components themselves as they are enabled
/// and disabled, so a renderer never has to walk every object.
/// </summary>
public sealed class RenderRegistry : IEngineSystem
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private Camera? _lastActive;
    private readonly List<Light> _lights = new();
    private readonly List<ParticleEmitter> _emitters = new();

    // Removal is marked and the list compacted once, when next read: unloading a scene of n renderers then costs
    // O(n), not n searches of the list. The order of what stays is kept (transparent renderers draw in it).
    private readonly HashSet<MeshRenderer> _listed = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> _removed = new(ReferenceEqualityComparer.Instance);
    private readonly Predicate<MeshRenderer> _isRemoved;

    private RenderRegistry(GameEngine engine)
    {
        Engine = engine;
        _isRemoved = _removed.Contains;
    }

    public GameEngine Engine { get; }

    public RenderSettings Settings { get; } = new();

    public IReadOnlyList<MeshRenderer> Renderers
    {
        get
        {
            Compact();
            return _renderers;
        }
    }

    private void Compact()
    {
        if (_removed.Count > 0)
        {
            _renderers.RemoveAll(_isRemoved);
            _removed.Clear();
        }
    }

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    /// <summary>Bumped whenever the set of static renderers changes, so a renderer can rebuild its batches.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>Name of the scene whose static geometry was last registered.</summary>
    public string SceneName { get; private set; } = string.Empty;

    /// <summary>Changes whenever a mesh renderer comes or goes, static or not.</summary>
    public int RenderersVersion { get; private set; }

    public static RenderRegistry Of(GameEngine engine) => engine.GetSystem<RenderRegistry>() ?? engine.AddSystem(new RenderRegistry(engine));

    /// <summary>The enabled camera of highest depth (a cut-scene camera takes over by being activated), or null.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
            {
                if (best == null || c.Depth > best.Depth)
                {
                    best = c;
                }
            }

            return best;
        }
    }

    /// <summary>
    /// The camera to draw the world from: the active one or, while none is enabled, the last one that was. A popup
    /// or end card that comes up after every camera went off (a cut-scene ended with the player still away) then
    /// shows the world still behind its dim, not a cleared screen.
    /// </summary>
    public Camera? ViewCamera => ActiveCamera ?? (_lastActive is { IsDestroyed: false } last ? last : null);

    /// <summary>True while the view is a <see cref="Camera.CutScene"/> camera's: the player watches, without control.</summary>
    public bool CutSceneInView => ViewCamera is { CutScene: true };

    /// <summary>The first enabled light, the sun.</summary>
    public Light? Sun => _lights.Count > 0 ? _lights[0] : null;

    void IEngineSystem.SceneLoaded(string sceneName)
    {
        SceneName = sceneName;
        StaticVersion++;
        _lastActive = null;
    }

    internal void Add(MeshRenderer r)
    {
        if (_removed.Remove(r))
        {
            _listed.Add(r); // back before the list was compacted: it keeps its place
        }
        else if (_listed.Add(r))
        {
            _renderers.Add(r);
        }

        RenderersVersion++;
        if (r.SceneObject.IsStatic)
        {
            StaticVersion++;
        }
    }

    internal void Remove(MeshRenderer r)
    {
        if (_listed.Remove(r))
        {
            _removed.Add(r);
            if (_removed.Count > 64 && _removed.Count > _listed.Count)
            {
                Compact(); // nobody reads the list (a headless run): the dead do not pile up
            }
        }

        RenderersVersion++;
        if (r.SceneObject.IsStatic)
        {
            StaticVersion++;
        }
    }

    internal void Add(Camera c) => _cameras.Add(c);

    internal void Remove(Camera c)
    {
        if (ActiveCamera == c)
        {
            _lastActive = c;
        }

        _cameras.Remove(c);
    }

    internal void Add(Light l) => _lights.Add(l);

    internal void Remove(Light l) => _lights.Remove(l);

    internal void Add(ParticleEmitter e) => _emitters.Add(e);

    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);
}
