/*
 * Plays one long first session without the pointer, once by pad and once by keyboard, both through
 * NoPointerPlay.FirstSession. That method drives a single host with a NoPointerPlayer, from
 * consent and the daily reward through level 1, a garage purchase and a car job. The stages must
 * stay in order, since the coins earned in one are spent in a later one. Between stages it waits
 * for a scene or object to appear, with a time limit whose message names the step that stalled.
 */
using System.Numerics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Tests.LevelPlays;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Input;

/// <summary>From an empty data folder through the first level, a shop and a car job with the pad alone.</summary>
public class PadOnlyPlayTests
{
    [Fact]
    public void ConsentMenuLevelSelection_Level1ToItsEndPanel_APurchase_AndACarJobFromTheBoard_WithThePadAlone() => NoPointerPlay.FirstSession(pad: true);
}

/// <summary>The same with the keyboard alone.</summary>
public class KeyboardOnlyPlayTests
{
    [Fact]
    public void ConsentMenuLevelSelection_Level1ToItsEndPanel_APurchase_AndACarJobFromTheBoard_WithTheKeyboardAlone() => NoPointerPlay.FirstSession(pad: false);
}

internal static class NoPointerPlay
{
    public static void FirstSession(bool pad)
    {
        using var host = GameHost.Start();
        var player = new NoPointerPlayer(host, pad);
        // Taken before any input and compared at the very end, to prove that no step moved the
        // pointer.
        var pointer = host.Input.MousePosition;
        host.LoadScene(GameScenes.Boot);

        player.Press("Consent Agree", 10);
        // The scene becoming active is not enough: the test also waits for Start Cover to go
        // before it looks at the menu.
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.MainMenu && host.TryFind("Start Cover") == null, 40), "the main menu never came");
        host.Step(1);
        if (host.TryFind("Daily Reward Panel") == null)
        {
            player.Press("Daily Reward"); // unless the menu brought the calendar up by itself
        }

        player.Press("Day 1");
        Assert.Equal(1000, host.Prefs.GetInt(PrefKeys.TotalEarning)); // the first-run gift and the first day
        // The panel must be gone before Play is pressed, as the focus layer holds only what the
        // topmost screen offers.
        Assert.True(host.StepUntil(() => host.TryFind("Daily Reward Panel") == null, 5), "the calendar never closed");
        player.Press("Play");
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.LevelSelection, 20), "Play never led to level selection");
        player.Press("Normal Mode");
        player.Press("Day");
        player.Press("Level 1");
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.GamePlay2, 20), "the level never loaded");

        player.Press("Start Tutorial");
        host.Step(2);
        player.Press("Show Level Task");
        Assert.True(host.StepUntil(() => host.TryFind("Crosshair") != null, 16), "the fly-over never gave the player back");

        var body = host.Find("Player").Transform;
        var eye = host.Find("Player Camera").Transform;
        // Looks the object up on each call, so the position is the one it has at that moment.
        Vector3 Where(string name) => host.Find(name).Transform.Position;
        // WalkTo heads straight for its target and knows nothing of walls, so the route goes by
        // way of the door and then the office.
        player.WalkTo("the office door", body, ShelterWays.ByTheOfficeDoor, 0.8f);
        player.WalkTo("the office", body, ShelterWays.InsideTheOffice, 0.8f, untilShown: "Adopt Pet Popup");
        // If the popup already came up on the previous leg, this walk ends at once without a step.
        player.WalkTo("the computer table", body, Where("Computer Table Volume"), untilShown: "Adopt Pet Popup");
        player.Press("Adopt Dog", 5);
        // Player can be missing during the adoption, so the test waits for it and then looks up
        // its transform again instead of keeping the earlier one.
        Assert.True(host.StepUntil(() => host.TryFind("Player") != null, 6), "the adoption never gave the player back");

        body = host.Find("Player").Transform;
        // Aims 0.3 above the pet's position, so that Use acts on the dog under the crosshair.
        player.LookAt(body, eye, Where("Adopted Dog Pet") + new Vector3(0, 0.3f, 0));
        player.Use();
        Assert.NotNull(host.TryFind("Dog In Hands"));
        // LookAt left the view pitched towards the dog, and WalkTo corrects only yaw.
        player.LookAhead(eye);
        player.WalkTo("the office", body, ShelterWays.InsideTheOffice, 0.8f);
        player.WalkTo("the office door", body, ShelterWays.ByTheOfficeDoor, 0.8f);
        player.WalkTo("the dog's cage", body, Where("Dog Drop In Cage Volume"));

        Assert.True(host.StepUntil(() => host.TryFind("Level Complete") != null, 8), "the level's end panel never came");
        // Level 1 adds 100 to the 1000 held before it.
        Assert.Equal(1100, host.Prefs.GetInt(PrefKeys.TotalEarning));

        // The garage: the next vehicle on from the owned one is the pickup, which the coins now buy.
        player.Press("Level Complete Home", 10);
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.MainMenu && host.TryFind("Start Cover") == null, 40), "Home never led to the main menu");
        player.Press("Garage");
        Assert.True(host.StepUntil(() => host.ActiveScene() == "CarSelection", 10), "the garage never opened");
        player.Press("Right");
        Assert.NotNull(host.TryFind("Farm Pickup"));
        player.Press("Buy");
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Vehicle2));
        // The pickup costs 800, which leaves 300 of the 1100; without the daily reward and the
        // level's pay the sum would differ.
        Assert.Equal(300, host.Prefs.GetInt(PrefKeys.TotalEarning));
        player.Back();
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.MainMenu && host.TryFind("Start Cover") == null, 40), "the garage's way back never led to the main menu");

        // A car job from the board: the ad agent's talk, then back to the menu by the job's Leave.
        player.Press("Car Jobs");
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.Missions, 10), "Car Jobs never opened the board");
        host.Step(3); // the cards pop in one after another
        player.Press("Advertise Job");
        player.Press("Start Job");
        Assert.True(host.StepUntil(() => host.TryFind("FPS Player") != null, 10), "the job never loaded from the board");
        host.Step(0.5);
        var walker = host.Find("FPS Player").Transform;
        player.WalkTo("the ad agent", walker, new Vector3(6, 0, -9), 0.8f, untilShown: "Chat3");
        // A second, closer leg with the tighter default radius of 0.5, for when the first did not
        // start the talk; it is skipped if Chat3 is already up.
        player.WalkTo("the ad agent", walker, new Vector3(8.5f, 0, -10), untilShown: "Chat3");
        Assert.True(host.StepUntil(() => host.TryFind("Chat3") != null, 3), "the ad agent never talked");
        // The number of lines is not fixed here: Next is pressed until the chat goes, and the cap
        // of 20 turns an endless talk into a failure at the check below.
        for (var line = 0; line < 20 && host.TryFind("Chat3") != null; line++)
        {
            player.Press("Next", 3);
        }

        Assert.Null(host.TryFind("Chat3"));
        Assert.True(host.StepUntil(() => host.TryFind("Player UI") != null, 3), "the talk never gave the controls back");
        player.Pause(); // frees the pointer for the job's own buttons
        player.Press("Leave Job", 5);
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.MainMenu, 20), "Leave never led to the main menu");
        Assert.Equal(pointer, host.Input.MousePosition); // the pointer never moved
    }
}
