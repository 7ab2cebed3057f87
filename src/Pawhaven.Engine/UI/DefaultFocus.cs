using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.UI;

/// <summary>Marks the control that takes the keyboard and pad focus first when its screen opens, ahead of the largest one.</summary>
public sealed class DefaultFocus : Component
{
}
