namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Drive with your adopted cat.": not built yet.</summary>
public static class DriveWithCatLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
