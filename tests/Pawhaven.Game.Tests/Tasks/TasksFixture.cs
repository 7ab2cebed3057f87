using System.Numerics;
using System.Reflection;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Logging;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Tasks;

/// <summary>
/// A one-volume scene: the component under test on a trigger box at the origin, each of its scene references
/// wired to a fresh object named after the field, and a tagged mover waiting outside the box.
/// </summary>
public sealed class TasksFixture : IDisposable
{
    public const string SceneName = "Tasks Fixture";

    private static readonly Vector3 Outside = new(0, 0, -6);

    private readonly Dictionary<string, SceneObject> _wired = new();
    private readonly Dictionary<string, PullRecorder> _pulls = new();
    private SceneObject _mover = null!;

    private TasksFixture()
    {
    }

    public HeadlessHost Host { get; private set; } = null!;

    public Behaviour Script { get; private set; } = null!;

    public SceneObject Volume => Script.SceneObject;

    /// <summary>Elapsed scaled time at the last <see cref="Enter"/>.</summary>
    public double EnteredAt { get; private set; }

    /// <summary>The wired object of a field.</summary>
    public SceneObject this[string field] => _wired[field];

    /// <summary>
    /// Builds and loads the scene. Wired objects start active (animators enabled) unless named in
    /// <paramref name="off"/>; <paramref name="keys"/> are stored before the load; <paramref name="before"/>
    /// builds objects that come ahead of the volume in the scene.
    /// </summary>
    public static TasksFixture With<T>(
        string[]? off = null,
        Dictionary<string, int>? keys = null,
        Action<T, TasksFixture>? configure = null,
        string moverTag = "Player",
        Action? before = null)
        where T : Behaviour =>
        With(typeof(T), off, keys, configure == null ? null : (script, f) => configure((T)script, f), moverTag, before);

    /// <summary>Like <see cref="With{T}"/>, for a component type chosen by a test table.</summary>
    public static TasksFixture With(
        Type script,
        string[]? off = null,
        Dictionary<string, int>? keys = null,
        Action<Behaviour, TasksFixture>? configure = null,
        string moverTag = "Player",
        Action? before = null)
    {
        var fixture = new TasksFixture();
        fixture.Host = GameHost.Start(moreScenes: e => e.Scenes.Register(SceneName, _ =>
        {
            before?.Invoke();
            fixture.Build(script, off ?? [], configure, moverTag);
        }));
        if (keys != null)
        {
            foreach (var (key, value) in keys)
            {
                fixture.Host.Prefs.SetInt(key, value);
            }
        }

        fixture.Host.LoadScene(SceneName);
        return fixture;
    }

    public T Get<T>()
        where T : Behaviour => (T)Script;

    public bool IsOn(string field) => _wired[field].ActiveSelf;

    public bool AnimatorOn(string field) => _wired[field].GetComponent<Animator>()!.Enabled;

    /// <summary>Animator triggers pulled on the field's animator, in order.</summary>
    public IReadOnlyList<string> Pulls(string field) => _pulls[field].Pulled;

    /// <summary>Times (scaled, since the last entry) at which the field's audio source started its clip.</summary>
    public List<double> PlaysOf(string field)
    {
        var times = new List<double>();
        foreach (var play in Host.Audio().RecentPlays)
        {
            if (play.Source == field)
            {
                times.Add(play.Time - EnteredAt);
            }
        }

        return times;
    }

    public int Coins => Host.Prefs.GetInt(PrefKeys.TotalEarning, 0);

    /// <summary>How many log lines of that level say exactly <paramref name="message"/>.</summary>
    public int Logged(string message, LogLevel level)
    {
        var count = 0;
        foreach (var line in Host.Log.Lines)
        {
            if (line.Level == level && line.Message == message)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Moves the mover into the volume and runs until a physics step has reported it.</summary>
    public void Enter()
    {
        _mover.Transform.Position = Vector3.Zero;
        Host.Step(0.04);
        EnteredAt = Host.Time.UnscaledElapsed;
    }

    public void Leave()
    {
        _mover.Transform.Position = Outside;
        Host.Step(0.04);
    }

    /// <summary>A position target standing at <paramref name="at"/>.</summary>
    public static SceneObject Marker(string name, Vector3 at)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        return obj;
    }

    public void Dispose() => Host.Dispose();

    private void Build(Type type, string[] off, Action<Behaviour, TasksFixture>? configure, string moverTag)
    {
        var volume = new SceneObject(type.Name + " Volume");
        volume.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2, 2, 2);
        });
        var script = (Behaviour)Activator.CreateInstance(type)!;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Wire(script, field, Array.IndexOf(off, field.Name) < 0);
        }

        Script = volume.AddComponent(script);

        _mover = new SceneObject("Mover") { Tag = moverTag };
        _mover.Transform.Position = Outside;
        _mover.AddComponent<SphereCollider>(s => s.Radius = 0.4f);
        _mover.AddComponent<PhysicsBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        configure?.Invoke(script, this);
    }

    private void Wire(Behaviour script, FieldInfo field, bool on)
    {
        var type = field.FieldType;
        if (type != typeof(SceneObject) && type != typeof(Animator) && type != typeof(AudioSource) && type != typeof(Text))
        {
            return;
        }

        // Keep the wired objects away from the volume so none of them can enter it.
        var obj = new SceneObject(field.Name);
        obj.Transform.Position = new Vector3(20 + _wired.Count, 0, 0);
        _wired[field.Name] = obj;
        if (type == typeof(SceneObject))
        {
            obj.SetActive(on);
            field.SetValue(script, obj);
        }
        else if (type == typeof(Animator))
        {
            var animator = obj.AddComponent<Animator>(a => a.Enabled = on);
            _pulls[field.Name] = animator.AddClip(new PullRecorder());
            field.SetValue(script, animator);
        }
        else if (type == typeof(AudioSource))
        {
            field.SetValue(script, obj.AddComponent<AudioSource>(a => a.Clip = new AudioClip(field.Name + " Call", new float[441])));
        }
        else
        {
            field.SetValue(script, obj.AddComponent<Text>());
        }
    }

    /// <summary>Notes each animator trigger the closing scripts pull.</summary>
    private sealed class PullRecorder : AnimationClip
    {
        private static readonly string[] Names = ["eat", "eat1", "eat2", "eat3"];

        public List<string> Pulled { get; } = new();

        public override void Evaluate(Animator animator, float deltaTime)
        {
            foreach (var name in Names)
            {
                if (animator.ConsumeTrigger(name))
                {
                    Pulled.Add(name);
                }
            }
        }
    }
}
