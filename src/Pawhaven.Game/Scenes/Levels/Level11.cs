namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Buy Grass for the cow": not built yet.</summary>
public static class CowGrassLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
