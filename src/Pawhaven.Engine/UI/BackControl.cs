using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.UI;

/// <summary>
/// Marks the button that leaves its screen or dialog (Back, Close, Done): Escape or the pad's East button presses
/// it while its layer has the focus. It never takes the focus first when its screen opens.
/// </summary>
public sealed class BackControl : Component
{
}
