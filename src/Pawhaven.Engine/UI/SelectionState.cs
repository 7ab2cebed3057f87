namespace Pawhaven.Engine.UI;

/// <summary>The look a <see cref="Selectable"/> asks of the renderer.</summary>
public enum SelectionState
{
    Normal,

    /// <summary>The pointer is over it.</summary>
    Highlighted,

    /// <summary>Pressed and the pointer still over it.</summary>
    Pressed,

    /// <summary>Not interactable (its own flag or a canvas group's).</summary>
    Disabled,
}
