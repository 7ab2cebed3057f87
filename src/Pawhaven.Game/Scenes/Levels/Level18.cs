namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Buy some food for the animals": not built yet.</summary>
public static class AnimalFoodLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
