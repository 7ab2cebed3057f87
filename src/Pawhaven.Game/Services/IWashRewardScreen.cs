using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Services;

/// <summary>
/// What <see cref="RewardManager"/> needs of the reward screen (the shelter's <c>reward</c> component): the
/// cat-wash and hen-wash objects that a paid unlock hides. The screen implements it; the services never
/// reference the shelter's types.
/// </summary>
public interface IWashRewardScreen
{
    SceneObject? WashCat { get; }

    SceneObject? WashHen { get; }
}
