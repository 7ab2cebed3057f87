using Pawhaven.Engine.Core;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>
/// The car-jobs menu's loading bar ends by loading the shelter's gameplay scene; on the job board the
/// bar is the way into the picked job, so once it has run out this sends the load on to "Missions" instead.
/// </summary>
public sealed class JobLoadRedirect : Behaviour
{
    private bool _armed;

    public MenuController? Menu { get; set; }

    /// <summary>Bound to the start button: the picked job becomes the chosen one and the bar's load is taken over.</summary>
    public void Arm()
    {
        JobBoard.ChosenJob = JobBoard.Picked;
        _armed = true;
    }

    protected override void LateUpdate()
    {
        // The menu asks for its scene in its update when the bar is full; the last request of a frame wins.
        if (_armed && Menu != null && !Menu.IsLoading && Scenes.IsLoadPending)
        {
            _armed = false;
            Scenes.LoadScene(MissionsScene.Name);
        }
    }
}
