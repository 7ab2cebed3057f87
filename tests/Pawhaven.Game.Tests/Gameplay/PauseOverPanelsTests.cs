using System.Numerics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tests.LevelPlays;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Game.Tests.Gameplay;

/// <summary>
/// A panel left on screen when the pause opens still has the pointer after Resume (by the button or the pause
/// key): the cursor stays free and shown, the view holds still, and the panel's button closes it, after which
/// the view takes the pointer back.
/// </summary>
public class PauseOverPanelsTests
{
    public static TheoryData<string, int, string, string, bool> Panels => new()
    {
        // panel, level number, panel object, the panel's button, resume by the Resume button (else the pause key)
        { "tool panel", 11, "Weapon Select Panel", WeaponsHandler.ButtonName(1), true },
        { "tool panel", 11, "Weapon Select Panel", WeaponsHandler.ButtonName(1), false },
        { "no-cash notice", 13, "No Cash", "No Cash OK", true },
        { "no-cash notice", 13, "No Cash", "No Cash OK", false },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void APanelUpAcrossPauseAndResume_StillAnswersClicks(string panel, int levelNumber, string panelName, string button, bool byButton)
    {
        using var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.UnlockedLevel1, levelNumber);
        LevelManges.LevelindexS = levelNumber - 1;
        host.LoadScene("GamePlay 2");
        host.Step(0.5);
        var player = host.FindComponent<FirstPersonPlayer>();
        Assert.Equal(CursorLockMode.Locked, host.Engine.Cursor.LockState);

        Open(host, panel);
        host.Step(0.2);
        Assert.True(host.TryFind(panelName) != null, $"{panel} did not open");

        host.Press(Key.Escape);
        Assert.True(host.TryFind("Pause Panel") != null, "the pause did not open");
        if (byButton)
        {
            host.Click("Resume");
        }
        else
        {
            host.Press(Key.Escape);
        }

        host.Step(0.2);
        Assert.Null(host.TryFind("Pause Panel"));
        Assert.True(host.TryFind(panelName) != null, $"{panel} went away with the pause");
        Assert.Equal(CursorLockMode.None, host.Engine.Cursor.LockState);
        Assert.True(host.Engine.Cursor.Visible, "the pointer is hidden over the panel");
        Assert.False(player.CanLook);
        Assert.False(player.CanMove);

        host.Click(button);
        host.Step(0.5);
        Assert.Null(host.TryFind(panelName));
        Assert.Equal(CursorLockMode.Locked, host.Engine.Cursor.LockState);
        Assert.True(player.CanLook);
        Assert.True(player.CanMove);
    }

    private static void Open(HeadlessHost host, string panel)
    {
        if (panel == "tool panel")
        {
            host.Press(Key.Tab);
        }
        else
        {
            // The farm friends are offered by the pasture; the first try with no coins shows the notice.
            new Bot(host).WalkVia("the pasture road", VillageAPlay.RoadByTheStalls, VillageAPlay.RoadByThePens, new Vector3(69.5f, 0, 56));
            host.Click("Unlock Cat");
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void InACar_ThePauseGivesThePointerBack_AsTheDriverHadIt(bool freedByTab, bool byButton)
    {
        using var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.UnlockedLevel1, 10);
        LevelManges.LevelindexS = 9;
        host.LoadScene("GamePlay 2");
        host.Step(0.5);
        host.Click("Ride Dog");
        host.Step(0.2);
        host.FindComponent<VehicleEnterExit>().Enter(host.Find(Places.TownCar).GetComponent<Platform.Vehicles.CarController>()!);
        host.Step(0.2);
        if (freedByTab)
        {
            host.Press(Key.Tab);
        }

        var before = host.Engine.Cursor.LockState;
        Assert.Equal(freedByTab ? CursorLockMode.None : CursorLockMode.Locked, before);

        host.Press(Key.Escape);
        Assert.Equal(CursorLockMode.None, host.Engine.Cursor.LockState); // free for the pause panel
        if (byButton)
        {
            host.Click("Resume");
        }
        else
        {
            host.Press(Key.Escape);
        }

        host.Step(0.2);
        Assert.Null(host.TryFind("Pause Panel"));
        Assert.Equal(before, host.Engine.Cursor.LockState);
        Assert.Equal(freedByTab, host.Engine.Cursor.Visible);
        if (freedByTab)
        {
            Assert.True(host.TryClick("Refill Coolant"), "the driving panel does not answer");
        }
    }
}
