namespace Pawhaven.Engine.Tweening;

/// <summary>
/// Easing curves: "In" starts slowly, "Out" ends slowly, "InOut" does both. Back overshoots, Elastic
/// springs and Bounce bounces, so values leave [0, 1] on the way but always start at 0 and end at 1.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
