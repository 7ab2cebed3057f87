namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Buy Milk for the Cat": not built yet.</summary>
public static class MilkLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
