/*
 * Tests how the weapon selector moves between tool slots, whether over several frames or at once.
 * SelectWeapon returns a sequence that does its work only when a component runs it, which Caller
 * does from an object separate from the player. Rig builds the scene, keeps its parts and records
 * the selector's events as text, so tests can compare both the state at a given time and the order
 * of events. Time advances through the host's Step.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Platform.Player;

namespace Pawhaven.Platform.Tests.Player;

public class WeaponSelectorTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Host = PlayerRig.Loaded(() =>
            {
                var player = new SceneObject("Player");
                Weapons = player.AddComponent<WeaponSelector>();
                // The caller lives outside the player, so a switch must work when another object's
                // component runs it.
                Caller = new SceneObject("Pickable Handler").AddComponent<Caller>();
                // Slots are numbered in the order they are added: Hands 0, Hose 1, Broom 2. Hands
                // has no scene object to show or hide.
                Weapons.AddSlot("Hands");
                Hose = new SceneObject("Hose", player.Transform);
                Broom = new SceneObject("Broom", player.Transform);
                Weapons.AddSlot("Hose", Hose, maxAmmo: 40);
                Weapons.AddSlot("Broom", Broom);
            });
            // Subscribing has to wait until Loaded returns, because the scene callback is what
            // assigns Weapons.
            Weapons.SwitchStarted += (a, b) => Events.Add($"start {a}>{b}");
            Weapons.WeaponChanged += (a, b) => Events.Add($"swap {a}>{b}");
            Weapons.SwitchCompleted += i => Events.Add($"done {i}");
        }

        public HeadlessHost Host { get; }

        public WeaponSelector Weapons { get; private set; } = null!;

        public Caller Caller { get; private set; } = null!;

        public SceneObject Hose { get; private set; } = null!;

        public SceneObject Broom { get; private set; } = null!;

        public List<string> Events { get; } = new();

        public void Dispose() => Host.Dispose();
    }

    /// <summary>Runs the switch as a sequence on its own component, as the game's item handlers do.</summary>
    public sealed class Caller : Behaviour
    {
        public void Run(WeaponSelector weapons, int index, bool instant, bool force) =>
            StartSequence(weapons.SelectWeapon(index, instant, force));
    }

    [Fact]
    public void SelectWeapon_LowersThenSwapsThenRaises_OverTheFollowingFrames()
    {
        using var rig = new Rig();
        rig.Weapons.GiveAllWeapons();
        // Giving a weapon also fills it to the slot's maximum ammo.
        Assert.Equal(40, rig.Weapons.Slot(1).Ammo);
        Assert.False(rig.Hose.ActiveSelf);

        rig.Caller.Run(rig.Weapons, 1, instant: false, force: false);

        Assert.True(rig.Weapons.IsSwitching);
        Assert.Equal(0, rig.Weapons.CurrentWeaponIndex); // nothing changes inside the call
        // The checks fall at 0.15, 0.35 and 0.65 s in total. The swap must come between the first
        // two and the end of raising between the last two, so changed timings need these steps
        // adjusted.
        rig.Host.Step(0.15);
        Assert.Equal(0, rig.Weapons.CurrentWeaponIndex);
        Assert.False(rig.Hose.ActiveSelf);

        rig.Host.Step(0.2);
        Assert.Equal(1, rig.Weapons.CurrentWeaponIndex);
        Assert.True(rig.Hose.ActiveSelf);
        Assert.True(rig.Weapons.IsSwitching); // still raising

        rig.Host.Step(0.3);
        Assert.False(rig.Weapons.IsSwitching);
        Assert.Equal(["start 0>1", "swap 0>1", "done 1"], rig.Events);

        rig.Caller.Run(rig.Weapons, 2, instant: false, force: false);
        // Longer than the 0.65 s by which the first switch was done, so this one has finished as
        // well.
        rig.Host.Step(0.7);
        Assert.Equal((false, true), (rig.Hose.ActiveSelf, rig.Broom.ActiveSelf));
    }

    /// <summary>
    /// The last two columns differ in time: atOnce is checked straight after the call, switches
    /// after another second. The owned, timed row is the one where they disagree.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, false)]  // owned: a timed switch
    [InlineData(true, true, false, true, true)]    // instant: done inside the call
    [InlineData(false, false, false, false, false)] // not owned: ignored
    [InlineData(false, true, true, true, true)]    // forced: switches to a tool the player lacks
    public void SelectWeapon_Flags(bool owned, bool instant, bool force, bool switches, bool atOnce)
    {
        using var rig = new Rig();
        if (owned)
        {
            rig.Weapons.GiveWeapon(1);
        }

        rig.Caller.Run(rig.Weapons, 1, instant, force);

        Assert.Equal(atOnce ? 1 : 0, rig.Weapons.CurrentWeaponIndex);
        rig.Host.Step(1);
        Assert.Equal(switches ? 1 : 0, rig.Weapons.CurrentWeaponIndex);
        Assert.Equal(switches, rig.Hose.ActiveSelf);
        Assert.False(rig.Weapons.IsSwitching);
    }

    [Fact]
    public void SelectWeapon_OfTheCurrentTool_DoesNothing_AndAnUnknownIndexFailsLoudly()
    {
        using var rig = new Rig();

        rig.Caller.Run(rig.Weapons, 0, instant: false, force: false);

        Assert.False(rig.Weapons.IsSwitching);
        Assert.Empty(rig.Events);
        // The returned sequence is never run here, so the exception has to come from the call
        // itself and not from the sequence's first step. Three slots make 2 the highest valid
        // index.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => rig.Weapons.SelectWeapon(3, false, false));
        Assert.Contains("no weapon 3", error.Message);
    }
}
