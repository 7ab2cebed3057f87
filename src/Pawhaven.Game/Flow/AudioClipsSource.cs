using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;

namespace Pawhaven.Game.Flow;

/// <summary>Holds the clips several scenes share; created in the boot scene and kept across every later load.</summary>
public sealed class AudioClipsSource : Behaviour
{
    public AudioClip? buttonClick;
    public AudioClip? gameplayBackgroundMusic;
    public AudioClip? otherSceneBackgroundMusic;
    public AudioClip? LevelComplete;
    public AudioClip? popup;
    public AudioClip? cageDor;

    static AudioClipsSource() => ProcessStatics.Register(static () => Instance = null);

    public static AudioClipsSource? Instance { get; private set; }

    internal static AudioClipsSource? Live => Instance.IsAlive() ? Instance : null;

    protected override void Awake() => Instance = this;

    protected override void Start() => Engine.KeepAcrossLoads(SceneObject);
}
