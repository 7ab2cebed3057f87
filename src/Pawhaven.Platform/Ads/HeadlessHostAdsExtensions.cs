using Pawhaven.Engine.Hosting;

namespace Pawhaven.Platform.Ads;

public static class HeadlessHostAdsExtensions
{
    /// <summary>The simulated ad network of the host's engine.</summary>
    public static SimulatedAdNetwork Ads(this HeadlessHost host) => SimulatedAdNetwork.Of(host.Engine);

    /// <summary>The host's app-state notifier, to play focus changes.</summary>
    public static AppStateNotifier AppState(this HeadlessHost host) => AppStateNotifier.Of(host.Engine);
}
