/*
 * Holds the shared colours and anchor points that the panel builders import with a static using,
 * so a change here shows in every panel that uses the value.
 */
using System.Numerics;
using Pawhaven.Engine;

namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>The menus' colours and the anchor points layouts pin to.</summary>
public static class UiPalette
{
    public static readonly Color Orange = new(1f, 0.55f, 0.2f);
    public static readonly Color Teal = new(0.16f, 0.66f, 0.68f);
    public static readonly Color Green = new(0.3f, 0.72f, 0.32f);
    public static readonly Color Red = new(0.9f, 0.3f, 0.3f);
    public static readonly Color Blue = new(0.26f, 0.5f, 0.9f);
    public static readonly Color Purple = new(0.55f, 0.4f, 0.85f);
    public static readonly Color Cream = new(1f, 0.97f, 0.9f);
    public static readonly Color Ink = new(0.2f, 0.18f, 0.22f);
    public static readonly Color SoftInk = new(0.42f, 0.4f, 0.45f);
    public static readonly Color PanelShade = new(0.2f, 0.16f, 0.2f, 0.35f);
    public static readonly Color Dimmer = new(0.05f, 0.05f, 0.1f, 0.6f);
    /// <summary>
    /// The fourth number is opacity: black at a quarter strength darkens whatever lies behind the
    /// track.
    /// </summary>
    public static readonly Color BarTrack = new(0f, 0f, 0f, 0.25f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f);

    /// <summary>
    /// Anchors are fractions of the parent, x from 0 at the left to 1 at the right and y from 0 at
    /// the bottom to 1 at the top. Offsets from Top are therefore negative to move down.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
}
