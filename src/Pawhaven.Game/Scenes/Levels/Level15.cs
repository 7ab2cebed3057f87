namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Drive Car With Cats": not built yet.</summary>
public static class CatsDriveLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
