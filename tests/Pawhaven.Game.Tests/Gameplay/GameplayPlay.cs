using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;

namespace Pawhaven.Game.Tests.Gameplay;

/// <summary>What a player sees and does in a level, for the gameplay tests.</summary>
public static class GameplayPlay
{
    public static bool IsShown(this HeadlessHost host, string name) => host.TryFind(name) != null;

    public static string TextOf(this HeadlessHost host, string name) => host.Find(name).GetComponent<Text>()!.Value;

    public static int Balance(this HeadlessHost host) => host.Prefs.GetInt(PrefKeys.TotalEarning);

    public static UIHandler Hud(this HeadlessHost host) => host.FindComponent<UIHandler>();

    public static GameplayHandler Level(this HeadlessHost host) => host.FindComponent<GameplayHandler>();

    /// <summary>Opens a task popup the way its trigger volume does.</summary>
    public static void OpenPopup(this HeadlessHost host, Func<UIHandler, Engine.Core.SceneObject?> popup)
    {
        popup(host.Hud())!.SetActive(true);
        host.Frame();
    }

    /// <summary>Ends the level as a task script does and waits for the popup.</summary>
    public static void CompleteLevel(this HeadlessHost host, float delay = 0)
    {
        host.Hud().DelayOnLevelComplete(delay);
        host.Step(delay + 0.05);
    }
}
