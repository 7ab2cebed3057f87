using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;

namespace Pawhaven.Game.Services;

/// <summary>Ties the big banner's life to its object: enabled loads it, disabled destroys it.</summary>
public sealed class BigBanner : Behaviour
{
    static BigBanner() => ProcessStatics.Register(static () => instance = null);

    /// <summary>Declared for other scripts; nothing assigns it.</summary>
    public static BigBanner? instance { get; private set; }

    protected override void OnEnable() => AdsManager.Live?.LoadBigBanner();

    protected override void OnDisable() => AdsManager.Live?.DestroyBigBanner();
}
