using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// The first time this object comes on it switches <see cref="Objects"/> on and <see cref="Hide"/> off, so a
/// step can open (or close) more than its script names. Only once: the player being hidden and shown again by
/// a cut-scene must not bring back what the player has dealt with since.
/// </summary>
public sealed class RevealOnEnable : Behaviour
{
    private bool _done;

    public SceneObject?[] Objects { get; set; } = [];

    public SceneObject?[] Hide { get; set; } = [];

    protected override void OnEnable()
    {
        if (_done)
        {
            return;
        }

        _done = true;
        for (var i = 0; i < Objects.Length; i++)
        {
            Objects[i]?.SetActive(true);
        }

        for (var i = 0; i < Hide.Length; i++)
        {
            Hide[i]?.SetActive(false);
        }
    }
}
