using System.Collections;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Timing;
using Pawhaven.Engine.UI;

namespace Pawhaven.Game.Vehicles;

/// <summary>
/// A typewriter for a list of lines: types each character after <see cref="textSpeed"/> seconds, waits
/// a second at the end of a line and moves on; after the last line it hides its own object. Its button
/// (<see cref="next"/>) completes a line that is still typing, or moves on from a complete one.
/// </summary>
public sealed class Dialogue : Behaviour
{
    /// <summary>Pause after a fully typed line before the next one starts, in scaled seconds.</summary>
    public const float LinePauseSeconds = 1f;

    public Text? textComponent;
    public string[] lines = [];

    /// <summary>Delay after each typed character, in scaled seconds.</summary>
    public float textSpeed = 0.05f;

    /// <summary>Kept for the scene; nothing uses it.</summary>
    [Optional] public SceneObject? chatpanel1;

    private int index;

    /// <summary>The line now being typed or shown.</summary>
    public int LineIndex => index;

    private string Shown => textComponent?.Value ?? string.Empty;

    public void next()
    {
        // Stopping first also drops the pending automatic advance, so only one typing runs at a time.
        StopAllSequences();
        if (Shown == lines[index])
        {
            NextLine();
        }
        else if (textComponent != null)
        {
            textComponent.Value = lines[index];
        }
    }

    protected override void Start()
    {
        if (lines.Length == 0)
        {
            throw new InvalidOperationException($"Dialogue on '{Name}' has no lines to type.");
        }

        SetText(string.Empty);
        index = 0;
        StartSequence(TypeLine());
    }

    private IEnumerator TypeLine()
    {
        var line = lines[index];
        for (var i = 0; i < line.Length; i++)
        {
            SetText(Shown + line[i]);
            yield return Wait.Seconds(textSpeed);
        }

        yield return Wait.Seconds(LinePauseSeconds);
        NextLine();
    }

    private void NextLine()
    {
        if (index >= lines.Length - 1)
        {
            SceneObject.SetActive(false);
            return;
        }

        index++;
        SetText(string.Empty);
        StartSequence(TypeLine());
    }

    private void SetText(string value)
    {
        if (textComponent != null)
        {
            textComponent.Value = value;
        }
    }
}
