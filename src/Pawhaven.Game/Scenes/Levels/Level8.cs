namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Find your lost animals": not built yet.</summary>
public static class LostCatLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
