/*
 * Starts the first level, brings its task card on screen, forces a popup active and raycasts the
 * UI at the card's centre. The check passes when the topmost hit belongs to the popup, which
 * IsUnder decides by walking up the hit's parents.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Tests.LevelPlays;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Gameplay;

/// <summary>The pause panel and the level-complete popup cover the level's own cards, not the other way round.</summary>
public class PopupLayerTests
{
    [Theory]
    [InlineData("Pause Panel")]
    [InlineData("Level Complete")]
    public void APopup_CoversTheFirstLevelsTaskCard(string popup)
    {
        using var host = GameHost.Start();
        var bot = Bot.StartLevel(host, 1);
        bot.Click("Start Tutorial");
        host.Step(2);
        bot.Click("Show Level Task");
        var card = host.Find("Level Task Card").GetComponent<RectTransform>()!.GetScreenRect();

        host.Engine.FindIncludingInactive(popup)!.SetActive(true);
        host.Frame();
        var top = UiSystem.Of(host.Engine).Raycast(card.Center);
        Assert.True(top != null && IsUnder(top.Transform, popup), $"'{top?.Name}' lies on top at the task card, not the {popup}");
    }

    /// <summary>
    /// The walk begins at the hit itself, so the popup's own root counts as well as its
    /// descendants; it ends at a null parent.
    /// </summary>
    private static bool IsUnder(Transform t, string name)
    {
        for (var at = t; at != null; at = at.Parent)
        {
            if (at.SceneObject.Name == name)
            {
                return true;
            }
        }

        return false;
    }
}
