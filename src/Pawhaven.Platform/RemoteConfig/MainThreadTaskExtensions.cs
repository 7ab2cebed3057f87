using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.RemoteConfig;

public static class MainThreadTaskExtensions
{
    /// <summary>
    /// Runs <paramref name="continuation"/> on the engine's thread during a frame once <paramref name="task"/> ends
    /// (however it ends). The returned task ends after the continuation.
    /// </summary>
    public static Task ContinueOnMainThread(this Task task, GameEngine engine, Action<Task> continuation)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(continuation);
        var service = RemoteConfigService.Of(engine);
        var done = new TaskCompletionSource();
        task.ContinueWith(
            finished => service.Callbacks.Post(() =>
            {
                try
                {
                    continuation(finished);
                    done.SetResult();
                }
                catch (Exception e)
                {
                    done.SetException(e);
                    throw;
                }
            }),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return done.Task;
    }

    /// <inheritdoc cref="ContinueOnMainThread(Task, GameEngine, Action{Task})"/>
    public static Task ContinueOnMainThread<T>(this Task<T> task, GameEngine engine, Action<Task<T>> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        return ContinueOnMainThread((Task)task, engine, finished => continuation((Task<T>)finished));
    }
}
