using Pawhaven.Engine;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>What every scene carries besides its interface: a camera for the renderer and the sound service.</summary>
public static class SceneBasics
{
    /// <summary>A camera that clears to <paramref name="clear"/> behind the interface.</summary>
    public static Camera Camera(Color clear) =>
        new SceneObject("Main Camera").AddComponent<Camera>(c =>
        {
            c.DrawSky = false;
            c.ClearColor = clear;
        });

    /// <summary>The scene's sound service with its music and effects sources.</summary>
    public static SoundManager SoundService(AudioClip? defaultMusic = null)
    {
        var obj = new SceneObject("Sound Manager");
        var music = new SceneObject("Music Source", obj.Transform).AddComponent<AudioSource>(s => s.Loop = true);
        var effects = new SceneObject("Effects Source", obj.Transform).AddComponent<AudioSource>();
        return obj.AddComponent<SoundManager>(m =>
        {
            m._BGAudioSource = music;
            m._FGAudioSource = effects;
            m._defaultBGClip = defaultMusic;
        });
    }
}
