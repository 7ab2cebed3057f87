using System.Collections.Concurrent;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// One low-priority thread for the renderer's CPU-only preparation (merging batches, simplifying far meshes), so
/// the first frames of a scene do not wait for it. One thread, not the pool: the game stays within its share
/// of processors while software GL rasterises on the others. GL calls stay on the main thread.
/// </summary>
internal sealed class BackgroundWork : IDisposable
{
    private readonly BlockingCollection<Action> _jobs = new();
    private readonly Thread _thread;

    public BackgroundWork()
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = "Renderer preparation", Priority = ThreadPriority.BelowNormal };
        _thread.Start();
    }

    /// <summary>Jobs queued and not yet finished.</summary>
    public int Pending => Volatile.Read(ref _pending);

    private int _pending;

    public void Post(Action job)
    {
        Interlocked.Increment(ref _pending);
        _jobs.Add(job);
    }

    public void Dispose()
    {
        _jobs.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(5));
        _jobs.Dispose();
    }

    private void Loop()
    {
        foreach (var job in _jobs.GetConsumingEnumerable())
        {
            try
            {
                job();
            }
            finally
            {
                Interlocked.Decrement(ref _pending);
            }
        }
    }
}
