using Pawhaven.Game.Scenes.World;

namespace Pawhaven.Game.Tests.World;

public class PickUpSafetyTests
{
    // The crosshair offers a plain pick-up for anything on the interactable layer without an action of its
    // own, and carrying it ends the level: the bare map must offer nothing of the kind.
    [Fact]
    public void TheBareMap_PutsNothingOnTheInteractableLayer()
    {
        using var host = WorldHost.Start(snow: false, out _);
        var onLayer = host.Engine.AllObjects().Where(o => o.Layer == ShelterProps.InteractableLayer).Select(o => o.Name).ToList();
        Assert.Empty(onLayer);
    }
}
