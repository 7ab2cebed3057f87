namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Go and clean the goat shelter": not built yet.</summary>
public static class GoatShelterLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
