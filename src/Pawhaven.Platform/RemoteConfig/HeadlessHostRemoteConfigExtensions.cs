using Pawhaven.Engine.Hosting;

namespace Pawhaven.Platform.RemoteConfig;

public static class HeadlessHostRemoteConfigExtensions
{
    /// <summary>The remote-configuration service of the host's engine.</summary>
    public static RemoteConfigService RemoteConfig(this HeadlessHost host) => RemoteConfigService.Of(host.Engine);
}
