namespace Pawhaven.Game.Scenes.LevelContent;

/// <summary>"Go and attend a seminar about the value of adopted pets.": not built yet.</summary>
public static class SeminarLevelContent
{
    public static void Build(LevelSite site)
    {
    }
}
