namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Buy Grass for the Hourse": not built yet.</summary>
public static class HorseGrassLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
