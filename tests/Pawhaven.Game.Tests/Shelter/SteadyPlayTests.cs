/*
 * Checks that once the interact prompt is showing, walking on with a cage door in view allocates
 * nothing.
 */
using Pawhaven.Tests.Shared;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Shelter;
using Pawhaven.Game.Tests.Gameplay;

namespace Pawhaven.Game.Tests.Shelter;

public class SteadyPlayTests
{
    [Fact]
    public void WalkingWhileLookingAtACageDoor_AllocatesNothing()
    {
        using var host = GameplayTestScene.Play(1);
        host.PlaceInView("Cage Door", 3f, o => o.AddComponent<CageDoorInteraction>());
        host.Input.SetKey(Key.W, true);
        // The prompt appears during this half second, outside the measured stretch.
        host.Step(0.5);
        Assert.True(host.IsShown("Interact"));

        Allocations.AssertNone(() => host.Step(0.1));
    }
}
