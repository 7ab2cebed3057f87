using Pawhaven.Engine.Hosting;

namespace Pawhaven.Platform.Crash;

public static class HeadlessHostCrashExtensions
{
    /// <summary>The crash reporter of the host's engine.</summary>
    public static CrashReporter CrashReporter(this HeadlessHost host) => Crash.CrashReporter.Of(host.Engine);
}
