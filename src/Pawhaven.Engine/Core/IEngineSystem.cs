namespace Pawhaven.Engine.Core;

/// <summary>
/// A subsystem (physics, tweens, audio, UI) that the engine calls at fixed points of its frame.
/// Every hook runs on the engine's thread; all have empty defaults.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Once per fixed step, right after every <c>FixedUpdate</c> (physics step and trigger events).</summary>
    void FixedStep(float fixedDeltaTime) { }

    /// <summary>After the fixed steps and before <c>Update</c>: pointer and keyboard events of the UI.</summary>
    void UiEvents() { }

    /// <summary>After every <c>LateUpdate</c> (tweens).</summary>
    void LateStep() { }

    /// <summary>At the very end of the frame, after destroys and any scene load.</summary>
    void EndOfFrame() { }

    /// <summary>After a scene has been built and its objects awoken.</summary>
    void SceneLoaded(string sceneName) { }
}
