namespace Pawhaven.Game.Vehicles.Shops;

/// <summary>
/// What a shop's stand shows, for the scene's status badge: which vehicle is up, whether it is owned and
/// whether a balance buys it under that shop's own price rule.
/// </summary>
public interface IVehicleShop
{
    /// <summary>Index of the vehicle on show.</summary>
    int ShownIndex { get; }

    /// <summary>Whether the stored owned flag of the vehicle at <paramref name="index"/> is set.</summary>
    bool IsOwned(int index);

    /// <summary>The price of the vehicle at <paramref name="index"/>, or 0 when the shop does not sell it.</summary>
    int PriceOf(int index);

    /// <summary>Whether <paramref name="balance"/> coins buy the vehicle at <paramref name="index"/> in this shop.</summary>
    bool CanBuy(int index, int balance);
}
