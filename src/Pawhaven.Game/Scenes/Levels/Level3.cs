namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Buy A Drink For The Pet": not built yet.</summary>
public static class DrinkLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
