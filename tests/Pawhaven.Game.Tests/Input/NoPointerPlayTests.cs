using System.Numerics;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Tests.LevelPlays;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Input;

/// <summary>From an empty data folder to level 1's end with the pad alone.</summary>
public class PadOnlyPlayTests
{
    [Fact]
    public void ConsentMenuLevelSelection_AndLevel1ToItsEndPanel_WithThePadAlone() => NoPointerPlay.FirstLevel(pad: true);
}

/// <summary>The same with the keyboard alone.</summary>
public class KeyboardOnlyPlayTests
{
    [Fact]
    public void ConsentMenuLevelSelection_AndLevel1ToItsEndPanel_WithTheKeyboardAlone() => NoPointerPlay.FirstLevel(pad: false);
}

internal static class NoPointerPlay
{
    public static void FirstLevel(bool pad)
    {
        using var host = GameHost.Start();
        var player = new NoPointerPlayer(host, pad);
        var pointer = host.Input.MousePosition;
        host.LoadScene(GameScenes.Boot);

        player.Press("Consent Agree", 10);
        Assert.True(host.StepUntil(() => host.ActiveScene() == GameScenes.MainMenu && host.TryFind("Start Cover") == null, 40), "the main menu never came");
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
        Vector3 Where(string name) => host.Find(name).Transform.Position;
        player.WalkTo("the office door", body, ShelterWays.ByTheOfficeDoor, 0.8f);
        player.WalkTo("the office", body, ShelterWays.InsideTheOffice, 0.8f, untilShown: "Adopt Pet Popup");
        player.WalkTo("the computer table", body, Where("Computer Table Volume"), untilShown: "Adopt Pet Popup");
        player.Press("Adopt Dog", 5);
        Assert.True(host.StepUntil(() => host.TryFind("Player") != null, 6), "the adoption never gave the player back");

        body = host.Find("Player").Transform;
        player.LookAt(body, eye, Where("Adopted Dog Pet") + new Vector3(0, 0.3f, 0));
        player.Use();
        Assert.NotNull(host.TryFind("Dog In Hands"));
        player.LookAhead(eye);
        player.WalkTo("the office", body, ShelterWays.InsideTheOffice, 0.8f);
        player.WalkTo("the office door", body, ShelterWays.ByTheOfficeDoor, 0.8f);
        player.WalkTo("the dog's cage", body, Where("Dog Drop In Cage Volume"));

        Assert.True(host.StepUntil(() => host.TryFind("Level Complete") != null, 8), "the level's end panel never came");
        Assert.Equal(pointer, host.Input.MousePosition); // the pointer never moved
    }
}
