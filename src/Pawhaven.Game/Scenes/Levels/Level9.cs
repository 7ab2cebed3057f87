namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Take your cat for a checkup": not built yet.</summary>
public static class DoctorLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
