/*
 * Turns linear tween progress into an eased fraction, using pure functions with no shared state.
 * Evaluate is the entry point: it settles the two ends and NaN itself, and passes only progress
 * strictly between 0 and 1 to Curve, which picks the formula. The three bounce curves share
 * OutBounce, mirrored or halved as needed. Results can fall below 0 or above 1, so callers that
 * mix values with them must accept extrapolation.
 */
namespace Pawhaven.Engine.Tweening;

/// <summary>The closed-form easing curves of <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>
    /// Sets the depth of the overshoot: InBack dips to about -0.1 near t = 0.42 before rising to 1.
    /// </summary>
    private const double BackC1 = 1.70158;
    private const double BackC2 = BackC1 * 1.525;
    private const double BackC3 = BackC1 + 1;
    /// <summary>
    /// Sine period: with the factor 10 on t, one swing lasts 3 / 10 = 0.3 of the progress.
    /// ElasticC5 with factor 20 gives 4.5 / 20 = 0.225.
    /// </summary>
    private const double ElasticC4 = 2 * Math.PI / 3;
    private const double ElasticC5 = 2 * Math.PI / 4.5;

    /// <summary>
    /// The eased fraction for a linear progress <paramref name="t"/>. Progress is clamped to [0, 1], and the
    /// ends are exact: 0 gives 0 and 1 gives 1 for every curve.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0))
        {
            // Also catches NaN, so a broken duration cannot poison a transform.
            return ease is >= Ease.Linear and <= Ease.InOutBounce ? 0f : throw Unknown(ease);
        }

        // The formulas alone would miss the ends: OutExpo at 1 gives 1 - 2^-10, about 0.999, and
        // InExpo at 0 gives about 0.001.
        if (t >= 1)
        {
            return ease is >= Ease.Linear and <= Ease.InOutBounce ? 1f : throw Unknown(ease);
        }

        // Double precision keeps the curves' known values exact after the cast back to float.
        return (float)Curve(ease, t);
    }

    /// <summary>
    /// The InOut arms switch formula at 0.5, where both halves must meet at 0.5; InOutQuad gives 1
    /// - 1 / 2 there.
    /// </summary>
    private static double Curve(Ease ease, double t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1 - Math.Cos(t * Math.PI / 2),
        Ease.OutSine => Math.Sin(t * Math.PI / 2),
        Ease.InOutSine => -(Math.Cos(Math.PI * t) - 1) / 2,
        Ease.InQuad => t * t,
        Ease.OutQuad => 1 - (1 - t) * (1 - t),
        Ease.InOutQuad => t < 0.5 ? 2 * t * t : 1 - Math.Pow(-2 * t + 2, 2) / 2,
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1 - Math.Pow(1 - t, 3),
        Ease.InOutCubic => t < 0.5 ? 4 * t * t * t : 1 - Math.Pow(-2 * t + 2, 3) / 2,
        Ease.InQuart => Math.Pow(t, 4),
        Ease.OutQuart => 1 - Math.Pow(1 - t, 4),
        Ease.InOutQuart => t < 0.5 ? 8 * Math.Pow(t, 4) : 1 - Math.Pow(-2 * t + 2, 4) / 2,
        Ease.InQuint => Math.Pow(t, 5),
        Ease.OutQuint => 1 - Math.Pow(1 - t, 5),
        Ease.InOutQuint => t < 0.5 ? 16 * Math.Pow(t, 5) : 1 - Math.Pow(-2 * t + 2, 5) / 2,
        Ease.InExpo => Math.Pow(2, 10 * t - 10),
        Ease.OutExpo => 1 - Math.Pow(2, -10 * t),
        Ease.InOutExpo => t < 0.5 ? Math.Pow(2, 20 * t - 10) / 2 : (2 - Math.Pow(2, -20 * t + 10)) / 2,
        Ease.InCirc => 1 - Math.Sqrt(1 - t * t),
        Ease.OutCirc => Math.Sqrt(1 - (t - 1) * (t - 1)),
        Ease.InOutCirc => t < 0.5
            ? (1 - Math.Sqrt(1 - 4 * t * t)) / 2
            : (Math.Sqrt(1 - Math.Pow(-2 * t + 2, 2)) + 1) / 2,
        Ease.InBack => BackC3 * t * t * t - BackC1 * t * t,
        Ease.OutBack => 1 + BackC3 * Math.Pow(t - 1, 3) + BackC1 * Math.Pow(t - 1, 2),
        Ease.InOutBack => t < 0.5
            ? Math.Pow(2 * t, 2) * ((BackC2 + 1) * 2 * t - BackC2) / 2
            : (Math.Pow(2 * t - 2, 2) * ((BackC2 + 1) * (t * 2 - 2) + BackC2) + 2) / 2,
        Ease.InElastic => -Math.Pow(2, 10 * t - 10) * Math.Sin((t * 10 - 10.75) * ElasticC4),
        Ease.OutElastic => Math.Pow(2, -10 * t) * Math.Sin((t * 10 - 0.75) * ElasticC4) + 1,
        Ease.InOutElastic => t < 0.5
            ? -(Math.Pow(2, 20 * t - 10) * Math.Sin((20 * t - 11.125) * ElasticC5)) / 2
            : Math.Pow(2, -20 * t + 10) * Math.Sin((20 * t - 11.125) * ElasticC5) / 2 + 1,
        Ease.InBounce => 1 - OutBounce(1 - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5 ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
        _ => throw Unknown(ease),
    };

    /// <summary>
    /// Four parabolas that meet at 1, where the bounces touch. Since n1 is d1 squared, the first
    /// reaches exactly 1 at t = 1 / d1, about 0.364.
    /// </summary>
    private static double OutBounce(double t)
    {
        const double n1 = 7.5625;
        const double d1 = 2.75;
        if (t < 1 / d1)
        {
            return n1 * t * t;
        }

        if (t < 2 / d1)
        {
            // Centres t on this arc's lowest point; at either edge t is 0.5 / d1 away, giving 0.25
            // + 0.75 = 1.
            t -= 1.5 / d1;
            return n1 * t * t + 0.75;
        }

        if (t < 2.5 / d1)
        {
            t -= 2.25 / d1;
            return n1 * t * t + 0.9375;
        }

        t -= 2.625 / d1;
        return n1 * t * t + 0.984375;
    }

    private static ArgumentOutOfRangeException Unknown(Ease ease) =>
        new(nameof(ease), ease, $"Unknown ease {(int)ease}.");
}
