using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Player;
using Pawhaven.Platform.Settings;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>
/// The first-person player's tool panel around a <see cref="WeaponsHandler"/>: the icon of the tool in hand
/// at the bottom right, a "Tools" button (or Tab) that opens the panel of tool buttons "Weapon_0" …, and
/// "Close Tools". While the panel is open the view holds still and the pointer is free for it.
/// </summary>
public sealed class WeaponPanel : Behaviour
{
    public const string OpenButtonName = "Tools";
    public const string CloseButtonName = "Close Tools";
    public const string SelectPanelName = "Weapon Select Panel";

    /// <summary>The tools the panel knows how to draw, by slot index, for a player without named slots.</summary>
    public static readonly string[] DefaultTools = ["Hands", "Hose", "Broom", "Wrench", "Sponge", "Screwdriver", "Shovel", "Bucket"];

    private static readonly Color Glass = new(0.12f, 0.13f, 0.2f, 0.86f);
    /// <summary>
    /// Finished sprites by tool name, kept for the life of the process; Get is the only place that
    /// touches it, with Gate held.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Icons = new();
    private static readonly Lock Gate = new();

    /// <summary>
    /// The open state last applied to Player. It starts false, so a card that is already active at
    /// the first Update counts as a change and is applied.
    /// </summary>
    private bool _holding;

    /// <summary>
    /// Set by Build; Update does nothing while it or its card is missing.
    /// </summary>
    public WeaponsHandler Handler { get; private set; } = null!;

    private GamepadButton _toggleButton = GamepadButton.Back;

    /// <summary>Opens and closes the panel; the player's binding for the tools, read at start.</summary>
    public Key ToggleKey { get; set; } = Key.Tab;

    /// <summary>Frozen and given the pointer while the panel is open; found in the scene at start when not set.</summary>
    public FirstPersonController? Player { get; set; }

    /// <summary>Builds the panel for the slots of <paramref name="weapons"/> (or <see cref="DefaultTools"/>), up to eight tools.</summary>
    public static WeaponPanel Build(SceneObject canvas, WeaponSelector? weapons = null)
    {
        var root = Fill(canvas, "Weapon Panel");
        var panel = root.AddComponent<WeaponPanel>();
        var handler = root.AddComponent<WeaponsHandler>();
        panel.Handler = handler;
        var count = Math.Min(WeaponsHandler.ButtonCount, weapons?.Slots.Count ?? DefaultTools.Length);

        var badge = Panel(root, UiObjectNames.ToolBadge, BottomRight, new Vector2(190, 190), new Vector2(-40, 40), Glass, 95);
        var badgeFace = badge.Transform.GetChild(0).SceneObject;
        for (var i = 0; i < count; i++)
        {
            var icon = Icon(badgeFace, "Tool Icon " + i, ToolIcon(ToolName(weapons, i)), Center, new Vector2(120, 120), new Vector2(0, 6));
            icon.SceneObject.SetActive(false);
            handler.WeaponsImage.Add(icon.SceneObject);
        }

        Button(root, OpenButtonName, "Tools", BottomRight, new Vector2(220, 90), new Vector2(-25, 250), Purple, null, 36, MenuSounds.Click, handler.OpenWeaponPanel);

        var columns = Math.Min(count, 4);
        var rows = (count + 3) / 4;
        var card = Panel(root, SelectPanelName, Center, new Vector2(180 + (columns * 230), 260 + (rows * 230)), Vector2.Zero, Glass, 44);
        var face = card.Transform.GetChild(0).SceneObject;
        Label(face, "Tools Title", "Pick a tool", Top, new Vector2(600, 70), new Vector2(0, -30), 46, Gold, bold: true);
        for (var i = 0; i < count; i++)
        {
            var name = WeaponsHandler.ButtonName(i);
            var x = ((i % 4) - ((columns - 1) / 2f)) * 230;
            var y = 30 - ((i / 4) * 230) + ((rows - 1) * 115);
            var button = Button(face, name, string.Empty, Center, new Vector2(200, 200), new Vector2(x, y - 10), Teal, ToolIcon(ToolName(weapons, i)), 30, MenuSounds.Click, () => handler.BtnClick(name));
            Label(button.SceneObject.Transform.GetChild(0).SceneObject, "Tool Name", ToolName(weapons, i), Bottom, new Vector2(190, 40), new Vector2(0, 6), 26, Color.White, bold: true);
            handler.WeaponsSelectButtons.Add(button.SceneObject);
        }

        Button(face, CloseButtonName, string.Empty, TopRight, new Vector2(84, 84), new Vector2(-20, -20), Red, UiIcons.Close, 30, MenuSounds.Click, handler.CloseWeaponPanel);
        handler.weaponSelectPanel = card;
        return panel;
    }

    protected override void Start()
    {
        Player ??= FindObjectOfType<FirstPersonController>();
        ToggleKey = new KeyBindings(Prefs)[InputAction.Tools];
        _toggleButton = new PadBindings(Prefs)[InputAction.Tools];
    }

    protected override void Update()
    {
        var panel = Handler?.weaponSelectPanel;
        if (panel == null)
        {
            return;
        }

        if (Input.GetKeyDown(ToggleKey) || Input.GetButtonDown(_toggleButton))
        {
            if (!panel.ActiveSelf && RenderRegistry.Of(Engine).CutSceneInView)
            {
                // No tools while a cut-scene has the view: the player has no control.
            }
            else if (panel.ActiveSelf)
            {
                Handler!.CloseWeaponPanel();
            }
            else
            {
                Handler!.OpenWeaponPanel();
            }
        }

        var open = panel.ActiveSelf;
        if (open == _holding || !Player.IsAlive())
        {
            return;
        }

        _holding = open;
        if (open)
        {
            Player!.HoldPointer(this);
        }
        else
        {
            Player!.LetGoPointer(this);
        }
    }

    private static string ToolName(WeaponSelector? weapons, int i) =>
        weapons != null ? weapons.Slots[i].Name : DefaultTools[i];

    /// <summary>A white glyph for a tool name; a tool it does not know gets the wrench.</summary>
    public static Sprite ToolIcon(string tool) => tool switch
    {
        "Hands" => Get(tool, p =>
        {
            // Palm first, then four fingers at x = -0.33 to 0.33 and a thumb. The outer fingers
            // end at y = -0.44 and the inner ones at -0.56, so the middle pair is longer.
            p.Box(0, 0.3f, 0.42f, 0.42f, 0.2f, Color.White);
            for (var f = 0; f < 4; f++)
            {
                var x = -0.33f + (f * 0.22f);
                p.Line(x, 0.1f, x, -0.62f + (MathF.Abs(f - 1.5f) * 0.12f), 0.17f, Color.White);
            }

            p.Line(-0.38f, 0.4f, -0.72f, 0.05f, 0.18f, Color.White);
        }),
        "Hose" => Get(tool, p => p.Ring(-0.15f, 0.15f, 0.5f, 0.16f, Color.White).Ring(-0.15f, 0.15f, 0.24f, 0.12f, Color.White)
            .Line(0.3f, -0.2f, 0.75f, -0.65f, 0.2f, Color.White).Box(0.72f, -0.68f, 0.14f, 0.1f, 0.04f, Color.White)),
        "Broom" => Get(tool, p => p.Line(0.65f, -0.8f, -0.05f, 0.2f, 0.12f, Color.White)
            .Polygon(Color.White, new Vector2(-0.2f, 0.05f), new Vector2(0.15f, 0.3f), new Vector2(-0.35f, 0.9f), new Vector2(-0.85f, 0.55f))),
        "Sponge" => Get(tool, p => p.Box(0, 0.05f, 0.75f, 0.5f, 0.22f, Color.White)
            .Circle(-0.35f, -0.1f, 0.1f, new Color(0, 0, 0, 0.3f)).Circle(0.2f, 0.15f, 0.12f, new Color(0, 0, 0, 0.3f)).Circle(0.4f, -0.2f, 0.08f, new Color(0, 0, 0, 0.3f))),
        "Screwdriver" => Get(tool, p => p.Box(-0.45f, 0.45f, 0.3f, 0.16f, 0.12f, Color.White).Line(-0.1f, 0.45f, 0.75f, 0.45f, 0.1f, Color.White)),
        "Shovel" => Get(tool, p => p.Line(0, -0.85f, 0, 0.1f, 0.12f, Color.White).Line(-0.2f, -0.85f, 0.2f, -0.85f, 0.12f, Color.White)
            .Ellipse(0, 0.45f, 0.34f, 0.42f, Color.White)),
        "Bucket" => Get(tool, p => p.Polygon(Color.White, new Vector2(-0.62f, -0.2f), new Vector2(0.62f, -0.2f), new Vector2(0.45f, 0.8f), new Vector2(-0.45f, 0.8f))
            .Fill(q => q.Y < -0.2f ? MathF.Abs(Vector2.Distance(q, new Vector2(0, -0.2f)) - 0.55f) - 0.06f : 1, Color.White)),
        _ => Get("Wrench", p =>
        {
            // The fallback caches under "Wrench" rather than the name asked for, so all unknown
            // tools share one sprite.
            p.Line(-0.6f, 0.6f, 0.25f, -0.25f, 0.2f, Color.White);
            // An open jaw: a disc with a slot cut into its far side.
            p.Fill(q => MathF.Max(Vector2.Distance(q, new Vector2(0.4f, -0.4f)) - 0.36f, -IconPainter.BoxDistance(Rotate45(q - new Vector2(0.6f, -0.6f)), Vector2.Zero, 0.12f, 0.3f, 0)), Color.White);
        }),
    };

    /// <summary>
    /// Turns a vector by 45 degrees, 0.7071 being both sine and cosine. The wrench handle's
    /// direction (1, -1) becomes (1.414, 0), which lines the jaw's slot up with the handle.
    /// </summary>
    private static Vector2 Rotate45(Vector2 v) => new((v.X - v.Y) * 0.7071f, (v.X + v.Y) * 0.7071f);

    private static Sprite Get(string name, Action<IconPainter> paint)
    {
        // Held while painting too, so two threads asking for the same new name cannot both paint
        // it.
        lock (Gate)
        {
            if (!Icons.TryGetValue(name, out var sprite))
            {
                var painter = new IconPainter("Icon Tool " + name);
                paint(painter);
                sprite = new Sprite("Tool " + name, painter.Texture);
                // Stored only after painting succeeds; if paint throws, the next request tries
                // again.
                Icons[name] = sprite;
            }

            return sprite;
        }
    }
}
