namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Pick one cat and give him a bath.": not built yet.</summary>
public static class BathLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
