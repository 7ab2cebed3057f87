namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Unlock The Sheep": not built yet.</summary>
public static class SheepLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
