namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Buy medicine for sick animals": not built yet.</summary>
public static class MedicineLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
