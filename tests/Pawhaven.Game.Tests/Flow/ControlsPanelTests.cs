/*
 * Drives the controls panel of a headless game through clicks, key presses and pad presses. Each
 * test opens the panel from the main menu by way of Settings and Controls, then compares the text
 * on a button with the setting or binding behind it. KeyBindings, PadBindings and PcSettings are
 * built over the same host.Prefs that the panel stores to, so they show what was kept and not just
 * what is drawn. The expected first labels assume that nothing has been changed yet.
 */
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Settings;

namespace Pawhaven.Game.Tests.Flow;

public class ControlsPanelTests
{
    [Fact]
    public void RebindingAKey_TakesTheNextKeyPress_SwapsTheOldKey_AndResetRestoresTheDefaults()
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        host.Click("Settings");
        host.Click("Controls");

        host.Click("Key Use");
        Assert.Equal("Press a key…", host.Ui().FindWidget<Button>("Key Use").Label);
        host.Press(Key.F); // F belonged to entering cars: that action gets E
        // This one object is asked again after the later clicks, so it has to reflect changes the
        // panel makes after it was constructed.
        var keys = new KeyBindings(host.Prefs);
        Assert.Equal((Key.F, Key.E), (keys[InputAction.Use], keys[InputAction.EnterExitVehicle]));
        Assert.Equal("E", host.Ui().FindWidget<Button>("Key EnterExitVehicle").Label);

        host.Click("Key Jump");
        // Escape ends the capture without being bound, so Jump stays on Space.
        host.Press(Key.Escape);
        Assert.Equal(Key.Space, keys[InputAction.Jump]);

        host.Click("Reset Keys");
        Assert.Equal(Key.E, keys[InputAction.Use]);
        Assert.Equal("E", host.Ui().FindWidget<Button>("Key Use").Label);
    }

    [Fact]
    public void FrameLimit_CyclesThroughTheOfferedCaps()
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        host.Click("Settings");
        host.Click("Controls");
        Assert.Equal("60 fps", host.Ui().FindWidget<Button>("Frame Cap").Label);
        host.Click("Frame Cap");
        Assert.Equal(120, new PcSettings(host.Prefs).FrameCap);
        // The first click went from 60 to 120; three more end at no limit.
        host.Click("Frame Cap");
        host.Click("Frame Cap");
        host.Click("Frame Cap");
        Assert.Equal("No limit", host.Ui().FindWidget<Button>("Frame Cap").Label);
    }

    [Fact]
    public void Quality_CyclesLowMediumHigh_AndIsKeptWithThePcSettings()
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        host.Click("Settings");
        host.Click("Controls");
        Assert.Equal("Medium", host.Ui().FindWidget<Button>("Quality").Label);
        host.Click("Quality");
        Assert.Equal((GraphicsQuality.High, "High"), (new PcSettings(host.Prefs).Quality, host.Ui().FindWidget<Button>("Quality").Label));
        host.Click("Quality");
        Assert.Equal((GraphicsQuality.Low, "Low"), (new PcSettings(host.Prefs).Quality, host.Ui().FindWidget<Button>("Quality").Label));
        // Low is stored as 0, so the fallback of -1 tells a stored Low from a missing key.
        Assert.Equal(0, host.Prefs.GetInt(PcSettings.QualityKey, -1));
    }

    [Fact]
    public void WindowSizeAndVsync_AreChosenOnScreen_AndStored()
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        host.Click("Settings");
        host.Click("Controls");
        var settings = new PcSettings(host.Prefs);
        Assert.Equal("1280 × 720", host.Ui().FindWidget<Button>("Window Size").Label);

        host.Click("Window Size");
        Assert.Equal((1280, 800, "1280 × 800"), (settings.WindowWidth, settings.WindowHeight, host.Ui().FindWidget<Button>("Window Size").Label));
        host.Click("VSync");
        // Off is stored as 0; -1 would mean that the click stored nothing.
        Assert.Equal((false, 0), (settings.VSync, host.Prefs.GetInt(PcSettings.VSyncKey, -1)));
    }

    [Fact]
    public void APadButton_IsRebound_ByTheNextButtonPressed_NotTakenByTheFocus()
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        host.Click("Settings");
        host.Click("Controls");

        host.Click("Pad Tools");
        Assert.Equal("Press…", host.Ui().FindWidget<Button>("Pad Tools").Label);
        host.Press(GamepadButton.DPadDown); // a button to bind, not a move of the focus
        Assert.Equal(GamepadButton.DPadDown, new PadBindings(host.Prefs)[InputAction.Tools]);
        Assert.Equal("D-pad down", host.Ui().FindWidget<Button>("Pad Tools").Label);

        // The same action has a key binding apart from its pad binding, and capturing a key must
        // still work after a pad button was captured.
        host.Click("Key Tools");
        host.Press(Key.Q);
        Assert.Equal(Key.Q, new KeyBindings(host.Prefs)[InputAction.Tools]);
    }
}
