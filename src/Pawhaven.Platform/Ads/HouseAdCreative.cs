using Pawhaven.Engine;

namespace Pawhaven.Platform.Ads;

/// <summary>One of the game's own promotions that the simulated network serves in place of third-party ads.</summary>
public sealed record HouseAdCreative(string Id, string BannerLine, string Headline, string Body, string CallToAction, Color Background, Color Accent)
{
    /// <summary>Every creative the network picks from.</summary>
    public static IReadOnlyList<HouseAdCreative> All { get; } =
    [
        new("adopt", "Adopt a friend today!", "Adopt a friend today!", "A puppy, a kitten and a hen are waiting at the shelter for someone to take them home.", "Visit the shelter", Color.FromHex("#E0733A"), Color.FromHex("#FFE3C2")),
        new("snow", "Try the snowy village!", "Snow has come to the village", "Play every level again in the snowy scenery, from the shelter to the car wash.", "Try snow mode", Color.FromHex("#3C7FC4"), Color.FromHex("#DCEEFF")),
        new("cars", "New cars at the shop!", "Fresh wheels at the car shop", "Spend your coins on a new ride, then drive it around town between jobs.", "Open the shop", Color.FromHex("#3B3F58"), Color.FromHex("#FFD166")),
        new("farm", "Grow corn on the farm!", "Grow your own corn", "Plant seeds on the farm, buy grass and milk, and keep every animal well fed.", "Go to the farm", Color.FromHex("#4E9A4C"), Color.FromHex("#E8F6D8")),
        new("daily", "Daily reward waiting!", "Come back tomorrow", "Seven days, seven gifts: claim today's reward on the calendar and keep the streak going.", "Claim a reward", Color.FromHex("#8A4FBF"), Color.FromHex("#F1E3FF")),
        new("garage", "Give a car some love!", "Service, wash and park", "Refuel it, change the oil and the coolant, fit new tyres and wash it until it shines.", "Start a car job", Color.FromHex("#C2414B"), Color.FromHex("#FFE0E2")),
    ];
}
