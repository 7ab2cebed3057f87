using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.UI;

/// <summary>A widget that calls <see cref="OnClick"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; private set; } = new();

    /// <summary>The text of its first active child <see cref="Text"/>, or null when it shows none.</summary>
    public string? Label => FindLabel();

    internal override void PointerClick() => OnClick.InvokeGuarded(this, nameof(OnClick));

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        OnClick = OnClick.Copy();
    }

    public override string ToString() => $"Button '{Name}'";
}
