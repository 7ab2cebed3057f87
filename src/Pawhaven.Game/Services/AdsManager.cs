using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;

namespace Pawhaven.Game.Services;

/// <summary>The ads manager's public face as the menus call it; the services work fills it in.</summary>
public sealed class AdsManager : Behaviour
{
    static AdsManager() => ProcessStatics.Register(static () => Instance = null);

    /// <summary>The live manager, or null while no scene holds one.</summary>
    public static AdsManager? Instance { get; private set; }

    /// <summary>The manager when one exists and was not destroyed; every caller skips its ad otherwise.</summary>
    internal static AdsManager? Live => Instance.IsAlive() ? Instance : null;

    protected override void Start() => Instance = this;

    public void ShowInterstitialAd()
    {
    }

    public void ShowInterstitialAdNotBB()
    {
    }

    public void BigbannerLoading()
    {
    }

    public void TopAdaptiveBanner()
    {
    }

    public void ShowRewardedAd()
    {
    }
}
