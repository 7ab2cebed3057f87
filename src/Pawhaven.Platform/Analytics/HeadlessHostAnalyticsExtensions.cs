using Pawhaven.Engine.Hosting;

namespace Pawhaven.Platform.Analytics;

public static class HeadlessHostAnalyticsExtensions
{
    /// <summary>The analytics events of the host's engine.</summary>
    public static AnalyticsSink Analytics(this HeadlessHost host) => AnalyticsSink.Of(host.Engine);
}
