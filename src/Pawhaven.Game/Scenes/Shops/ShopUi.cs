using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Vehicles.Shops;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Shops;

/// <summary>The shops' interface pieces: the top bar, the carousel arrows, the vehicle card and the status badge.</summary>
public static class ShopUi
{
    public static readonly Vector2 ActionSize = new(380, 112);

    private static readonly Color CardShade = new(0.12f, 0.12f, 0.18f, 0.82f);

    /// <summary>
    /// The back button (to the main menu), the shop's title and a coin counter that keeps the balance up to
    /// date; returns the counter's text.
    /// </summary>
    public static Text TopBar(GameEngine engine, SceneObject parent, string title, Color color, params Action[] back)
    {
        var actions = new Action[back.Length + 2];
        actions[0] = MenuSounds.Click;
        back.CopyTo(actions, 1);
        actions[^1] = () => engine.Scenes.LoadScene(GameScenes.MainMenu);
        Button(parent, "Back", "Back", TopLeft, new Vector2(240, 100), new Vector2(40, -40), Red, UiIcons.Back, 38, actions).AsBack();
        var ribbon = Panel(parent, "Title", Top, new Vector2(640, 110), new Vector2(0, -34), color, 40);
        Label(ribbon, "Title Text", title, Center, new Vector2(620, 100), new Vector2(0, 4), 56, Color.White, bold: true);
        var coins = CoinCounter(parent, "Coin Counter", TopRight, new Vector2(-40, -40));
        parent.AddComponent<totalcoins>(t => t.playerCoinsText = coins);
        return coins;
    }

    /// <summary>The round step buttons at the screen's sides, named "Left" and "Right".</summary>
    public static (SceneObject Left, SceneObject Right) Arrows(SceneObject parent, Action left, Action right)
    {
        var l = Button(parent, "Left", "<", Left, new Vector2(150, 150), new Vector2(60, 40), Orange, null, 90, MenuSounds.Click, left);
        var r = Button(parent, "Right", ">", Right, new Vector2(150, 150), new Vector2(-60, 40), Orange, null, 90, MenuSounds.Click, right);
        Round(l);
        Round(r);
        return (l.SceneObject, r.SceneObject);
    }

    /// <summary>The dark card at the bottom that holds the labels of the vehicle on show.</summary>
    public static SceneObject Card(SceneObject parent, Vector2 size, Vector2 position)
    {
        var card = Panel(parent, "Vehicle Card", Bottom, size, position, CardShade, 36);
        return card.Transform.GetChild(0).SceneObject;
    }

    /// <summary>
    /// One vehicle's label on the card: its name and line, and its price beside a coin ("Free" at 0).
    /// Shown only while its vehicle is.
    /// </summary>
    public static SceneObject PriceLabel(SceneObject card, ShopLineup.Entry entry, int price, int index, bool shown)
    {
        var label = Fill(card, "Price " + (index + 1));
        Label(label, "Vehicle Name", entry.Name, TopLeft, new Vector2(560, 70), new Vector2(36, -22), 50, Color.White, bold: true, TextAlignment.Left);
        Label(label, "Vehicle Blurb", entry.Blurb, TopLeft, new Vector2(600, 50), new Vector2(36, -92), 30, new Color(0.85f, 0.88f, 0.95f), alignment: TextAlignment.Left);
        PriceText(label, "Price Text", price, BottomLeft, new Vector2(36, 24));
        label.SetActive(shown);
        return label;
    }

    /// <summary>A coin and a price, or "Free" for nothing.</summary>
    public static Text PriceText(SceneObject parent, string name, int price, Vector2 anchor, Vector2 position, float size = 46)
    {
        var row = Box(parent, name, anchor, new Vector2(380, 64), position);
        Icon(row, "Coin Icon", UiIcons.Coin, Left, new Vector2(size + 8, size + 8));
        return Label(row, "Amount", price == 0 ? "Free" : ShopLineup.Coins(price), Left, new Vector2(300, 64), new Vector2(size + 20, 0), size, Gold, bold: true, TextAlignment.Left);
    }

    /// <summary>The badge in the card's corner with the stand's state, kept by a <see cref="ShopStatus"/> on it.</summary>
    public static ShopStatus StatusBadge(SceneObject card, IVehicleShop shop, Button buyButton, bool showsBuyButton)
    {
        var badge = Box(card, "Status Badge", TopRight, new Vector2(300, 70), new Vector2(-28, -26));
        var image = badge.AddComponent<Image>(i =>
        {
            i.Color = Blue;
            i.CornerRadius = 35;
        });
        var text = Label(badge, "Status", ShopStatus.ForSaleText, Center, new Vector2(290, 64), Vector2.Zero, 32, Color.White, bold: true);
        return badge.AddComponent<ShopStatus>(s =>
        {
            s.Shop = shop;
            s.Status = text;
            s.Badge = image;
            s.BuyButton = buyButton;
            s.BuyFade = buyButton.GetComponent<CanvasGroup>() ?? buyButton.SceneObject.AddComponent<CanvasGroup>();
            s.ShowsBuyButton = showsBuyButton;
        });
    }

    /// <summary>A button in the row under the card.</summary>
    public static Button Action(SceneObject parent, string name, string label, float x, Color color, Sprite? icon, params Action[] onClick)
    {
        var actions = new Action[onClick.Length + 1];
        actions[0] = MenuSounds.Click;
        onClick.CopyTo(actions, 1);
        return Button(parent, name, label, Bottom, ActionSize, new Vector2(x, 34), color, icon, 36, actions);
    }

    private static void Round(Button button)
    {
        button.GetComponent<Image>()!.CornerRadius = 75;
        button.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Image>()!.CornerRadius = 75;
    }
}
