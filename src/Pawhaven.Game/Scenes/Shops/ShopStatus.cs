using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Vehicles.Shops;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;

namespace Pawhaven.Game.Scenes.Shops;

/// <summary>
/// The badge under the stand: "Owned", "For sale" or "Not enough coins" for the vehicle on show, by the
/// shop's own price rule. It greys the buy button out while the coins do not reach; where
/// <see cref="ShowsBuyButton"/> is set it also decides whether the buy button shows at all (only for a
/// vehicle still for sale), so the button comes back on the next vehicle after a purchase.
/// </summary>
public sealed class ShopStatus : Behaviour
{
    public const string OwnedText = "Owned";
    public const string ForSaleText = "For sale";
    public const string ShortText = "Not enough coins";

    private const float FadedAlpha = 0.45f;

    private int _shown = -1;

    public IVehicleShop? Shop { get; set; }

    public Text? Status { get; set; }

    public Image? Badge { get; set; }

    public Button? BuyButton { get; set; }

    /// <summary>Fades the buy button while the coins do not reach.</summary>
    public CanvasGroup? BuyFade { get; set; }

    public bool ShowsBuyButton { get; set; }

    /// <summary>Applied as the badge comes on screen too, so a buy button never shows for a frame over an owned vehicle.</summary>
    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (Shop == null)
        {
            return;
        }

        var index = Shop.ShownIndex;
        var owned = Shop.IsOwned(index);
        var buys = !owned && Shop.CanBuy(index, CoinBalance.Read(Prefs));
        var state = owned ? 0 : buys ? 1 : 2;
        if (state != _shown)
        {
            _shown = state;
            if (Status != null)
            {
                Status.Value = state == 0 ? OwnedText : state == 1 ? ForSaleText : ShortText;
            }

            if (Badge != null)
            {
                Badge.Color = state == 0 ? Green : state == 1 ? Blue : Red;
            }
        }

        if (BuyButton != null)
        {
            BuyButton.Interactable = buys;
            if (BuyFade != null)
            {
                BuyFade.Alpha = buys ? 1f : FadedAlpha;
            }

            if (ShowsBuyButton)
            {
                BuyButton.SceneObject.SetActive(!owned);
            }
        }
    }
}
