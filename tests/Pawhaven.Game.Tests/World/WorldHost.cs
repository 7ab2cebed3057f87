using Pawhaven.Engine.Hosting;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.World;

/// <summary>A headless run with the gameplay world built in a scene of its own.</summary>
internal static class WorldHost
{
    public const string Scene = "World Test";

    public static HeadlessHost Start(bool snow, out WorldAnchors anchors)
    {
        WorldAnchors? built = null;
        var host = GameHost.Start(moreScenes: e => e.Scenes.Register(Scene, engine => built = GameWorld.Build(engine, snow)));
        host.LoadScene(Scene);
        host.Frame();
        anchors = built!;
        return host;
    }
}
