/*
 * Checks that a behaviour which throws in every Update neither floods the log nor stops its
 * neighbours. Under the Log policy, one object throws while another counts its updates, and the
 * test compares the failures reported by HookFailed with the error lines and the count.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Logging;

namespace Pawhaven.Engine.Tests.Core;

public class HookFailureFloodTests
{
    [Fact]
    public void AHookThatThrowsEveryFrame_IsLoggedOnceThenCounted_AndTheRestOfTheSceneGoesOn()
    {
        var ticks = 0;
        var failures = 0;
        using var host = new HeadlessHost(new HeadlessOptions
        {
            HookFailures = HookFailurePolicy.Log,
            RegisterScenes = e => e.Scenes.Register("Test", _ =>
            {
                new SceneObject("Broken").AddComponent<ThrowsInUpdate>();
                new SceneObject("Counter").AddComponent<Counts>().Tick = () => ticks++;
            }),
        });
        host.Engine.HookFailed += (_, _, _) => failures++;
        host.LoadScene("Test");
        // About 1000 frames at 60 a second. The bounds below leave room for a frame or two fewer,
        // in which case the line for the 1000th failure is missing.
        host.Step(1000 / 60.0);

        var errors = host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();
        Assert.True(failures >= 998, $"{failures} failures reported");
        Assert.InRange(errors.Length, 3, 4); // the first in full, then at 10 and 100 (and 1000)
        Assert.Contains("KeyNotFoundException", errors[0], StringComparison.Ordinal);
        Assert.Contains("100 times", errors[2], StringComparison.Ordinal);
        Assert.True(ticks >= 998, $"the other behaviour ran {ticks} times");
    }

    private sealed class ThrowsInUpdate : Behaviour
    {
        /// <summary>
        /// The frame number makes each message different, so the counting can't depend on equal
        /// texts.
        /// </summary>
        protected internal override void Update() => throw new KeyNotFoundException("no binding " + Time.FrameCount);
    }

    private sealed class Counts : Behaviour
    {
        public Action? Tick { get; set; }

        protected internal override void Update() => Tick?.Invoke();
    }
}
