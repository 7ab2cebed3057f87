using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.UI;

/// <summary>
/// Marks the root of a dialog or popup. <see cref="Make"/> gives the root a canvas that sorts on its own in the modal
/// layer, so a dialog built inside a HUD or menu tree still draws over, and takes the pointer before, every HUD and
/// card. <see cref="MarkCard"/> marks a card that comes up over play without holding the player (a chat), which
/// draws with its own tree. Checks and pointer navigation find open dialogs and cards by this marker.
/// </summary>
public sealed class UiDialog : Component
{
    /// <summary>Holds the player until answered (a full-screen shade under it); false for a card over play.</summary>
    public bool Modal { get; private set; } = true;

    /// <summary>Marks <paramref name="root"/> as a card that leaves the screen beneath it in play, and returns it.</summary>
    public static SceneObject MarkCard(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        (root.GetComponent<UiDialog>() ?? root.AddComponent<UiDialog>()).Modal = false;
        return root;
    }

    /// <summary>
    /// Makes <paramref name="root"/> a dialog and returns it. It sorts in <paramref name="layer"/>, by default the modal
    /// layer, or its tree's own band when that is higher (an ad break stays with the ads).
    /// </summary>
    public static SceneObject Make(SceneObject root, int? layer = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        var sortOrder = layer ?? Math.Max(UiLayers.Modal, UiLayers.BandOf(TreeSortOrder(root.Transform.Parent)));
        var canvas = root.GetComponent<Canvas>() ?? root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.OverrideSorting = true;
        if (root.GetComponent<UiDialog>() == null)
        {
            root.AddComponent<UiDialog>();
        }

        return root;
    }

    private static int TreeSortOrder(Transform? t)
    {
        var order = UiLayers.Modal;
        for (; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } c)
            {
                order = c.SortOrder;
                if (c.OverrideSorting)
                {
                    break;
                }
            }
        }

        return order;
    }
}
