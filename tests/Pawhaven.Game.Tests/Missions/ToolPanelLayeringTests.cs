/*
 * Switches on a tool panel and the panel meant to cover it, then casts the pointer at the middle
 * of the tool panel. The object hit must belong to the covering panel, which IsUnder finds out by
 * climbing the parents.
 */
using Pawhaven.Engine.UI;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Missions;

/// <summary>A bay's tool panel is a piece of the HUD: a card, a chat or the job-done panel shown over it covers it.</summary>
public class ToolPanelLayeringTests
{
    [Theory]
    [InlineData("Repair Job", "Bay 2 Tools", "Tyre Panel")]
    [InlineData("Repair Job", "Bay 2 Tools", "Mirror Panel")]
    [InlineData("Repair Job", "Bay 2 Tools", "Level Complete")]
    [InlineData("Fluids Job", "Bay 1 Tools", "Level Complete")]
    [InlineData("Car Wash Job", "Car Wash Controls", "Level Complete")]
    public void APanelShownOverTheToolPanel_TakesThePointerThere(string job, string tools, string over)
    {
        using var host = GameHost.Start();
        MissionBot.StartJob(host, job);
        // Both panels are switched on directly, hidden or not, so no job has to be played up to
        // them.
        host.Engine.FindIncludingInactive(tools)!.SetActive(true);
        host.Engine.FindIncludingInactive(over)!.SetActive(true);
        host.Step(1.5);

        var ui = UiSystem.Of(host.Engine);
        var middle = host.Find(tools).GetComponent<RectTransform>()!.GetScreenRect().Center;
        var hit = ui.Raycast(middle);
        Assert.NotNull(hit);
        Assert.True(IsUnder(hit!, over), $"the pointer over {tools} reaches '{hit!.Name}', not {over}");
    }

    /// <summary>
    /// The pointer may hit a child of the panel, so the search starts at the hit itself and climbs
    /// until the name matches or no parent is left.
    /// </summary>
    private static bool IsUnder(Engine.Core.SceneObject hit, string root)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.Name == root)
            {
                return true;
            }
        }

        return false;
    }
}
