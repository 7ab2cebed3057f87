namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Go and farm corn crops for your animals": not built yet.</summary>
public static class CornLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
