using BenchmarkDotNet.Running;
using Pawhaven.Benchmarks.Scenes;

namespace Pawhaven.Benchmarks;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet by default; <c>startup</c> times the real program to its first frame and <c>memory</c> plays
    /// every scene and reloads the level, both outside BenchmarkDotNet because they measure whole processes.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "startup")
        {
            return StartupMeasure.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 7);
        }

        if (args.Length > 0 && args[0] == "memory")
        {
            return MemoryMeasure.Run();
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
