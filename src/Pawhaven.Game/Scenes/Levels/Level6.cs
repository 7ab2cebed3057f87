namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Decorate the shelter": not built yet.</summary>
public static class FlowersLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
