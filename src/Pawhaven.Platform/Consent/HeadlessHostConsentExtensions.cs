using Pawhaven.Engine.Hosting;

namespace Pawhaven.Platform.Consent;

public static class HeadlessHostConsentExtensions
{
    /// <summary>The consent service of the host's engine.</summary>
    public static ConsentInformation Consent(this HeadlessHost host) => ConsentInformation.Of(host.Engine);
}
