/*
 * Plays the driving yard in a headless host and checks how the tool panel's buttons, the selected
 * tool and a held item affect each other. Tests start in Belt, which stores button states, builds
 * the panel and adds an item that can be picked up. They then click a button by name, call the
 * handler directly or press the toggle key. A step of one second gives a tool switch time to end
 * before the current tool index is read.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Vehicles;
using Pawhaven.Platform.Player;
using static Pawhaven.Game.Tests.Vehicles.CarJobsTestScene;

namespace Pawhaven.Game.Tests.Vehicles.Driving;

public class WeaponPanelTests
{
    /// <summary>The yard's player with four tools, the tool panel, and the stored button states.</summary>
    private static HeadlessHost Belt(out WeaponPanel panel, out SceneObject item, params (int Button, int State)[] stored)
    {
        // A lambda cannot capture out parameters, so the scene callback fills these locals and
        // they are copied out after the first frame.
        WeaponPanel made = null!;
        SceneObject can = null!;
        var host = DrivingYard.Play(e =>
        {
            foreach (var (button, state) in stored)
            {
                // States are stored before the panel is built, so they are in place whenever its
                // handler reads them.
                e.Prefs.SetInt(PrefKeys.Weapon(button), state);
            }

            var weapons = e.FindObjectOfType<WeaponSelector>()!;
            weapons.AddSlot("Hose");
            weapons.AddSlot("Broom");
            made = WeaponPanel.Build(e.FindIncludingInactive("Test HUD")!, weapons);
            can = Item("Oil Can", 0, 2.2f);
            can.AddComponent<PickableHandler>(h => (h.pickableObjects, h.getIntiatePosition) = (can, e.FindIncludingInactive("Hold Point")));
        });
        host.Frame();
        panel = made;
        item = can;
        return host;
    }

    private static bool[] ButtonsShown(WeaponPanel panel)
    {
        // ActiveSelf is a button's own switch, so a button counts as shown even while the panel
        // around it is closed.
        var shown = new bool[panel.Handler.WeaponsSelectButtons.Count];
        for (var i = 0; i < shown.Length; i++)
        {
            shown[i] = panel.Handler.WeaponsSelectButtons[i].ActiveSelf;
        }

        return shown;
    }

    /// <summary>
    /// In the second row button 0 holds 3, button 1 holds 2 and button 3 holds 3, so only 0 and 3
    /// show; button 2 has nothing stored and stays hidden.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, new[] { 3 }, new[] { false, false, true, false })]
    [InlineData(new[] { 0, 1, 3 }, new[] { 3, 2, 3 }, new[] { true, false, false, true })]
    [InlineData(new int[0], new int[0], new[] { false, false, false, false })]
    public void AtStart_OnlyButtonsStoredAsThreeShow_AndThePanelIsClosed(int[] buttons, int[] states, bool[] shown)
    {
        // Attributes cannot carry tuples, so two parallel arrays are joined by index here and must
        // be equally long.
        var stored = new (int, int)[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            stored[i] = (buttons[i], states[i]);
        }

        using var host = Belt(out var panel, out _, stored);

        Assert.Equal(shown, ButtonsShown(panel));
        Assert.False(panel.Handler.weaponSelectPanel!.ActiveSelf);
        // Owning a tool does not depend on its stored button state: every slot is owned even when
        // no button shows.
        Assert.All(host.FindComponent<WeaponSelector>().Slots, s => Assert.True(s.Owned));
    }

    [Fact]
    public void SwitchingToATool_PutsTheHeldItemDown_AndTheSameToolAgainOnlyClosesThePanel()
    {
        using var host = Belt(out var panel, out var can, (3, 3));
        var weapons = host.FindComponent<WeaponSelector>();
        host.Use(can);
        Assert.True(Global.haveItemPicked);

        host.Click(WeaponPanel.OpenButtonName);
        host.Click("Weapon_3");

        Assert.False(Global.haveItemPicked);
        Assert.Null(can.Transform.Parent);
        Assert.False(panel.Handler.weaponSelectPanel!.ActiveSelf);
        // The put-down and the closing already show right after the click; only the tool index is
        // read after the switch has had a second.
        host.Step(1);
        Assert.Equal(3, weapons.CurrentWeaponIndex);
        Assert.True(panel.Handler.WeaponsImage[3].ActiveSelf);
        Assert.False(panel.Handler.WeaponsImage[0].ActiveSelf);

        host.Click(WeaponPanel.OpenButtonName);
        host.Click("Weapon_3");
        host.Step(1);

        Assert.False(panel.Handler.weaponSelectPanel!.ActiveSelf);
        Assert.Equal(3, weapons.CurrentWeaponIndex);
        Assert.False(weapons.IsSwitching);
    }

    [Fact]
    public void SwitchingToTheHands_KeepsTheItemInThem()
    {
        using var host = Belt(out var panel, out var can, (0, 3));
        var weapons = host.FindComponent<WeaponSelector>();
        // Starts from tool 2 so that choosing the hands, index 0, is a real change of tool.
        weapons.Select(2, instant: true);
        host.Frame();

        host.Use(can);
        panel.Handler.OpenWeaponPanel();
        host.Click("Weapon_0");
        host.Step(1);

        Assert.Equal(0, weapons.CurrentWeaponIndex);
        Assert.True(Global.haveItemPicked);
        Assert.Same(host.HoldPoint(), can.Transform.Parent);
        Assert.False(panel.Handler.weaponSelectPanel!.ActiveSelf);
    }

    /// <summary>
    /// Each name misses the button pattern differently: a number out of range, a tool's own name,
    /// and a lower-case first letter.
    /// </summary>
    [Theory]
    [InlineData("Weapon_9")]
    [InlineData("Hose")]
    [InlineData("weapon_1")]
    public void OtherNames_LeaveThePanelOpen_AndTheToolAsItWas(string name)
    {
        using var host = Belt(out var panel, out _);
        panel.Handler.OpenWeaponPanel();

        // Calling the handler directly means the name needs no matching button on screen.
        panel.Handler.BtnClick(name);
        host.Step(1);

        Assert.True(panel.Handler.weaponSelectPanel!.ActiveSelf);
        Assert.Equal(0, host.FindComponent<WeaponSelector>().CurrentWeaponIndex);
    }

    [Fact]
    public void AToolThePlayerLacks_IsNotSelected_ButThePanelCloses()
    {
        using var host = Belt(out var panel, out _);
        panel.Handler.OpenWeaponPanel();

        // Unlike "Weapon_9", this name is accepted, so the panel closes; the selector has no slot
        // 6, so the index stays 0 and the refusal is logged.
        panel.Handler.BtnClick("Weapon_6");
        host.Step(1);

        Assert.False(panel.Handler.weaponSelectPanel!.ActiveSelf);
        Assert.Equal(0, host.FindComponent<WeaponSelector>().CurrentWeaponIndex);
        Assert.True(host.Log.Contains("no tool 6"));
    }

    [Fact]
    public void TheToggleKey_OpensThePanel_FreesThePointer_AndClosesItAgain()
    {
        using var host = Belt(out var panel, out _);
        var player = host.Player();

        host.Press(Engine.Input.Key.Tab);
        host.Frame();
        Assert.True(panel.Handler.weaponSelectPanel!.ActiveSelf);
        // Looking around is the inverse of the panel being open, so both must flip on each key
        // press.
        Assert.False(player.CanLook);

        host.Press(Engine.Input.Key.Tab);
        host.Frame();
        Assert.False(panel.Handler.weaponSelectPanel!.ActiveSelf);
        Assert.True(player.CanLook);
    }
}
