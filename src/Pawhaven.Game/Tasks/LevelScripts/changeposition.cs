using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Tasks.LevelScripts;

/// <summary>
/// Moves an object one step along a list of positions each time the player walks in; the list is used up
/// from the front and is not refilled for the life of the scene.
/// </summary>
public sealed class changeposition : PlayerVolume
{
    public const string NoPositionsWarning = "No new positions defined in the newposition array.";

    /// <summary>The object to move.</summary>
    public SceneObject? Currenetpositioin;

    /// <summary>Target objects in order; each entry of the player takes the first one off.</summary>
    public List<SceneObject> newposition = new();

    protected override void OnPlayerEnter()
    {
        if (newposition.Count == 0)
        {
            Log.Warning(NoPositionsWarning);
            return;
        }

        if (Currenetpositioin != null && newposition[0] is { } target)
        {
            Currenetpositioin.Transform.Position = target.Transform.Position;
        }

        newposition.RemoveAt(0);
    }
}
