namespace Pawhaven.Tests.Shared;

/// <summary>
/// Checks that code allocates nothing on the calling thread. The runtime may allocate once in a while
/// on the test's own thread (a method promoted to optimised code mid-loop, a lazy type initialiser), so
/// the code is warmed up and measured in a few rounds: a real allocation shows in every round.
/// </summary>
public static class Allocations
{
    public static void AssertNone(Action round, int rounds = 4)
    {
        round();
        round();
        var smallest = long.MaxValue;
        for (var i = 0; i < rounds && smallest > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            round();
            smallest = Math.Min(smallest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, smallest);
    }
}
