using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes;

/// <summary>The first scene of the program.</summary>
public static class BootScene
{
    public static void Build(GameEngine engine)
    {
        var boot = new SceneObject("Boot");
        boot.AddComponent<BootAnnouncer>();
    }

    private sealed class BootAnnouncer : Behaviour
    {
        protected override void Start() => Log.Info("Pawhaven started.");
    }
}
