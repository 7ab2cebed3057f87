/*
 * Builds the headless host that service tests run on, with a loaded "Game" scene and an empty
 * "Other" scene to switch to. BuildGame puts one button over the whole screen, and its listener
 * raises the ClickCounter on the same object, which GameClicks reads back through the host. The
 * caller owns the returned host and disposes it.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;

namespace Pawhaven.Platform.Tests.Ads;

/// <summary>Hosts for the service tests: a "Game" scene whose whole screen is one button, to see what a covering panel blocks.</summary>
internal static class ServiceHost
{
    public const string GameButton = "Game Button";

    /// <summary>
    /// Without a dataDirectory the host still has a data folder of its own. Pass a path when two
    /// hosts, one after the other, must see the same stored files.
    /// </summary>
    public static HeadlessHost Create(string? dataDirectory = null, int seed = 1)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            DataDirectory = dataDirectory,
            Seed = seed,
            RegisterScenes = engine =>
            {
                engine.Scenes.Register("Game", BuildGame);
                engine.Scenes.Register("Other", _ => { });
            },
        });
        host.LoadScene("Game");
        return host;
    }

    /// <summary>Counts the clicks the game's full-screen button receives.</summary>
    public static int GameClicks(HeadlessHost host) => host.FindComponent<ClickCounter>().Count;

    /// <summary>
    /// Only makes up a unique path and creates nothing on disk; a test that uses it deletes the
    /// folder afterwards.
    /// </summary>
    public static string TempFolder() => Path.Combine(Path.GetTempPath(), "pawhaven-services-" + Guid.NewGuid().ToString("N"));

    private static void BuildGame(GameEngine engine)
    {
        var root = new SceneObject("Game Canvas");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var buttonObject = new SceneObject(GameButton, root.Transform);
        buttonObject.AddComponent<RectTransform>(r => r.Stretch());
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<Button>();
        var counter = buttonObject.AddComponent<ClickCounter>();
        // Counts on a component rather than in a local, so the total can be found later from the
        // host alone.
        button.OnClick.AddListener(() => counter.Count++);
    }

    internal sealed class ClickCounter : Behaviour
    {
        public int Count { get; set; }
    }
}
