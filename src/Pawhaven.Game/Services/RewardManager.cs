using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;

namespace Pawhaven.Game.Services;

/// <summary>The rewarded-ad flow's entry point as the menus call it; the services work fills it in.</summary>
public sealed class RewardManager : Behaviour
{
    static RewardManager() => ProcessStatics.Register(static () => instance = null);

    /// <summary>The reward manager of the current scene, or null.</summary>
    public static RewardManager? instance { get; private set; }

    internal static RewardManager? Live => instance.IsAlive() ? instance : null;

    protected override void Start() => instance = this;

    public void ShowRewardAd(int rewardId)
    {
    }
}
