using System.Numerics;
using System.Reflection;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Tasks;

/// <summary>
/// A bare scene for the task scripts: a "Player" with a box collider carrying the component under test, every
/// object field filled with an inactive object named after the field, checklist arrays of 15 rows, sources
/// that play when enabled and animators with nothing declared.
/// </summary>
public static class TaskScriptsFixture
{
    public const string SceneName = "Task Scripts Test";

    public static (HeadlessHost Host, T Script) Play<T>(int coins = 0, Action<T>? configure = null)
        where T : Behaviour, new()
    {
        T? script = null;
        var host = GameHost.Start(moreScenes: e => e.Scenes.Register(SceneName, _ =>
        {
            var player = new SceneObject("Player") { Tag = "Player" };
            player.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f, 1.8f, 0.6f));
            player.AddComponent<PhysicsBody>(b => b.IsKinematic = true);
            script = player.AddComponent<T>();
            Fill(script);
            configure?.Invoke(script);
        }));
        host.Prefs.SetInt(PrefKeys.TotalEarning, coins);
        host.LoadScene(SceneName);
        host.Frame();
        return (host, script!);
    }

    /// <summary>Whether the object the field <paramref name="field"/> was filled with is active now.</summary>
    public static bool On(this HeadlessHost host, string field) =>
        (host.Engine.FindIncludingInactive(field) ?? throw new InvalidOperationException("no object for field " + field)).ActiveSelf;

    /// <summary>A trigger volume tagged <paramref name="tag"/> dropped onto the player, then one fixed step.</summary>
    public static SceneObject Enter(this HeadlessHost host, string tag)
    {
        var volume = new SceneObject(tag + " Volume") { Tag = tag };
        volume.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2, 2, 2);
        });
        volume.Transform.Position = host.Find("Player").Transform.Position;
        host.Step(0.05);
        return volume;
    }

    private static void Fill(Behaviour script)
    {
        foreach (var field in script.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(SceneObject))
            {
                field.SetValue(script, Hidden(field.Name));
            }
            else if (field.FieldType == typeof(SceneObject[]))
            {
                var rows = new SceneObject?[15];
                for (var i = 0; i < rows.Length; i++)
                {
                    rows[i] = new SceneObject(field.Name + " " + i);
                    rows[i]!.SetActive(field.Name.Contains("uncheck", StringComparison.Ordinal));
                }

                field.SetValue(script, rows);
            }
            else if (field.FieldType == typeof(AudioSource))
            {
                field.SetValue(script, new SceneObject(field.Name).AddComponent<AudioSource>(s =>
                {
                    s.Clip = AudioClip.FromFunction(field.Name, 1.0, _ => 0f);
                    s.PlayOnEnable = true;
                    s.Enabled = false;
                }));
            }
            else if (field.FieldType == typeof(Animator))
            {
                field.SetValue(script, new SceneObject(field.Name).AddComponent<Animator>(a => a.Enabled = false));
            }
            else if (field.FieldType == typeof(Text))
            {
                field.SetValue(script, new SceneObject(field.Name).AddComponent<Text>());
            }
        }
    }

    private static SceneObject Hidden(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }
}
