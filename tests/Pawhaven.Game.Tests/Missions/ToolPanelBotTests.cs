using System.Numerics;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Tests.Missions;

/// <summary>The mechanic's tool panel of the town: which tools a player owns, and a switch that frees the hands.</summary>
public class ToolPanelBotTests
{
    /// <summary>Stored "Weapon{n}" values before the first start (-1: none), and the tool buttons the panel shows then.</summary>
    public static TheoryData<int[], bool[]> Owned => new()
    {
        // A new player: hands, hose, wrench, sponge and screwdriver; the broom only comes from the shelter.
        { new[] { -1, -1, -1, -1, -1, -1 }, new[] { true, true, false, true, true, true } },
        // A hose given away stays gone, and a broom owned from the shelter shows here too.
        { new[] { -1, 0, 3, -1, -1, -1 }, new[] { true, false, true, true, true, true } },
    };

    [Theory]
    [MemberData(nameof(Owned))]
    public void AtTheFirstStart_TheMechanicsToolsAreOwned_AndAStoredChoiceStays(int[] stored, bool[] shown)
    {
        using var host = GameHost.Start();
        for (var i = 0; i < stored.Length; i++)
        {
            if (stored[i] >= 0)
            {
                host.Prefs.SetInt(PrefKeys.Weapon(i), stored[i]);
            }
        }

        MissionBot.StartJob(host, "Fluids Job");
        host.Press(Key.Tab);
        host.Frame();

        for (var i = 0; i < shown.Length; i++)
        {
            Assert.True(shown[i] == (host.TryFind("Weapon_" + i) != null), $"tool button {i} should {(shown[i] ? string.Empty : "not ")}show");
            Assert.Equal(stored[i] >= 0 ? stored[i] : shown[i] ? 3 : 0, host.Prefs.GetInt(PrefKeys.Weapon(i)));
        }

        Assert.Null(host.TryFind("Weapon_6"));
    }

    [Fact]
    public void TakingTheWrench_PutsTheCarriedFuelCanDown_AndTheWrenchComesUpInHand()
    {
        using var host = GameHost.Start();
        var bot = MissionBot.StartJob(host, "Fluids Job");
        bot.WalkVia("the client at bay 1", "Chat4", new Vector3(2, 0, 30), new Vector3(5, 0, 38));
        bot.Talk(4);
        bot.WaitForControls();
        bot.WalkVia("the parts rack", null, new Vector3(2.8f, 0, 36), new Vector3(2.8f, 0, 32.9f), new Vector3(4.2f, 0, 32.9f));
        bot.PickUp("Fuel Can");
        Assert.Equal(host.Find("Hold Point").Transform, host.Find("Fuel Can").Transform.Parent);

        host.Press(Key.Tab);
        host.Frame();
        bot.Click("Weapon_3");
        host.Step(1);

        Assert.Null(host.Find("Fuel Can").Transform.Parent);
        Assert.False(Global.haveItemPicked);
        Assert.Null(host.TryFind("Weapon Select Panel"));
        Assert.Equal(3, host.FindComponent<WeaponSelector>().CurrentWeaponIndex);
        Assert.NotNull(host.TryFind("Wrench Tool"));
        Assert.True(host.FindComponent<FirstPersonController>().CanLook);
    }
}
