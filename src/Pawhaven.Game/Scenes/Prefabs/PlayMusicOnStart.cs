using Pawhaven.Engine.Core;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>Starts the scene sound service's default music when the scene starts.</summary>
public sealed class PlayMusicOnStart : Behaviour
{
    protected override void Start() => SoundManager.Live?.Play();
}
