using System.Numerics;
using System.Reflection;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Vehicles;

namespace Pawhaven.Game.Tests.Vehicles;

/// <summary>
/// The car-jobs yard with a <see cref="TriggerScript"/> on the player: every object field is wired to a
/// bare object of its own (found by the field's name), the player is the walk-in mover and the table
/// stands 6 m ahead. Volumes are 2 m trigger boxes put round the player.
/// </summary>
internal sealed class ServiceYard : IDisposable
{
    private readonly Dictionary<string, SceneObject> _objects;

    private ServiceYard(HeadlessHost host, TriggerScript script, Dictionary<string, SceneObject> objects)
    {
        Host = host;
        Script = script;
        _objects = objects;
    }

    public HeadlessHost Host { get; }

    public TriggerScript Script { get; }

    public SceneObject this[string field] => _objects[field];

    public static ServiceYard Open(Action<TriggerScript>? configure = null)
    {
        TriggerScript script = null!;
        var objects = new Dictionary<string, SceneObject>();
        var host = CarJobsTestScene.Play(e =>
        {
            objects.Clear();
            var player = e.FindIncludingInactive("Player")!;
            script = player.AddComponent<TriggerScript>(s =>
            {
                foreach (var field in typeof(TriggerScript).GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (field.FieldType == typeof(SceneObject))
                    {
                        var obj = new SceneObject("Wired " + field.Name);
                        objects[field.Name] = obj;
                        field.SetValue(s, obj);
                    }
                }

                s.Playerpp = player;
                objects["Table"].Transform.Position = new Vector3(0, 0, 6);
                foreach (var name in new[] { "Start Marker", "Second Marker" })
                {
                    var marker = new SceneObject(name);
                    marker.Transform.Position = new Vector3(3, 0, -3);
                    objects[name] = marker;
                    s.Player_poss.Add(marker);
                }

                configure?.Invoke(s);
            });
        });
        return new ServiceYard(host, script, objects);
    }

    /// <summary>Puts a volume tagged <paramref name="tag"/> round the player without stepping.</summary>
    public SceneObject Place(string tag)
    {
        var volume = new SceneObject(tag + " Volume") { Tag = tag };
        volume.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2, 2, 2);
        });
        volume.Transform.Position = Host.Find("Player").Transform.Position + new Vector3(0, 1, 0);
        return volume;
    }

    /// <summary>A volume appears round the player, who is inside it by the next physics step.</summary>
    public SceneObject Enter(string tag)
    {
        var volume = Place(tag);
        Host.Step(0.05);
        return volume;
    }

    public void Leave(SceneObject volume)
    {
        volume.SetActive(false);
        Host.Step(0.05);
    }

    public List<(string Name, bool Active)> ActiveStates()
    {
        var states = new List<(string, bool)>();
        foreach (var (name, obj) in _objects)
        {
            states.Add((name, obj.ActiveSelf));
        }

        return states;
    }

    public void Dispose() => Host.Dispose();
}
