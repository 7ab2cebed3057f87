using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.UI;

/// <summary>
/// Marks the button that leaves its screen or dialog (Back, Close, Done): Escape or the pad's East button presses
/// it while its layer has the focus. Unless <see cref="TakesFocusFirst"/>, it does not take the focus first when
/// its screen opens (a close cross should not be what Enter presses).
/// </summary>
public sealed class BackControl : Component
{
    /// <summary>The screen's main choice is also its way back (a pause panel's Resume).</summary>
    public bool TakesFocusFirst { get; set; }
}
