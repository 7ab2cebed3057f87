namespace Pawhaven.Game.Tests.Quality;

/// <summary>
/// The ads manager logs its ad outcomes as errors by design: no fill, not loaded yet, and the network refusing to
/// open an ad while another full-screen ad is up. Anything else logged as an error is a fault.
/// </summary>
public static class DesignedErrors
{
    private static readonly string[] AdOutcomes = ["failed to load", "is not ready", "Ad is not ready", "ad failed to open full screen content"];

    public static bool IsDesigned(string message)
    {
        foreach (var fragment in AdOutcomes)
        {
            if (message.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
