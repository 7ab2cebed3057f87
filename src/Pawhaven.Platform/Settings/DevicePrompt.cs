using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;

namespace Pawhaven.Platform.Settings;

/// <summary>
/// Keeps a prompt's text naming the controls of the device the player used last: composed again only when the
/// player switches between the pad and the keyboard and mouse.
/// </summary>
public sealed class DevicePrompt : Behaviour
{
    private bool? _pad;
    private InputPrompts? _prompts;

    public Text? Target { get; set; }

    /// <summary>Builds the text from the prompt names and the device.</summary>
    public Func<InputPrompts, InputDevice, string>? Compose { get; set; }

    /// <summary>Attaches a prompt to <paramref name="target"/>'s object and writes its text at once.</summary>
    public static DevicePrompt On(Text target, Func<InputPrompts, InputDevice, string> compose)
    {
        var prompt = target.SceneObject.AddComponent<DevicePrompt>(p =>
        {
            p.Target = target;
            p.Compose = compose;
        });
        prompt.Refresh(force: true);
        return prompt;
    }

    protected override void OnEnable() => Refresh(force: true);

    protected override void LateUpdate() => Refresh(force: false);

    private void Refresh(bool force)
    {
        if (Target == null || Compose == null)
        {
            return;
        }

        var device = Input.LastDevice;
        var pad = InputPrompts.IsPad(device);
        if (!force && pad == _pad)
        {
            return;
        }

        _pad = pad;
        _prompts ??= new InputPrompts(Prefs);
        Target.Value = Compose(_prompts, device);
    }
}
