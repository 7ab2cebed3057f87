using Pawhaven.Engine.Storage;

namespace Pawhaven.Game.Flow;

/// <summary>The stored effects and music volumes the sliders write; 0.8 until the player moves a slider.</summary>
internal static class StoredVolumes
{
    public const float Unset = 0.8f;

    public static float Effects(Prefs prefs) => prefs.GetFloat(PrefKeys.Volume, Unset, 0, 1);

    public static float Music(Prefs prefs) => prefs.GetFloat(PrefKeys.Music, Unset, 0, 1);
}
