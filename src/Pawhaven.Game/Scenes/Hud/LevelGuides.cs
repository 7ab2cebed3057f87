using static Pawhaven.Game.Scenes.Hud.StepDone;

namespace Pawhaven.Game.Scenes.Hud;

/// <summary>
/// Each level's guide steps, by level index: the hint of the step, when it is done and the row it ticks.
/// Levels with shared step and task rows tick those; the village levels get rows of their own.
/// </summary>
public static class LevelGuides
{
    private static readonly GuideStep[][] ByLevel =
    [
        [
            new("Go to the office computer, or to the bus stop outside the gate.", ReachedFirst | RowTicked | Carrying, StepRow: 0),
            new("Choose a pet, then look at it and press E to pick it up.", Carrying),
            new("Carry your friend to the sparkle in front of its cage.", Ended, TaskRow: 0),
        ],
        [
            new("Go to the pet shop for food.", ReachedFirst | RowTicked | Carrying, StepRow: 1),
            new("Take the food to your pet's cage.", ReachedSecond),
            new("Open the cage and fill the bowl.", RowTicked | Ended, StepRow: 2, TaskRow: 1),
        ],
        [
            new("Get a drink from the shop's fridge.", ReachedFirst | RowTicked | Carrying, StepRow: 4),
            new("Open the cage and fill the water bowl.", RowTicked | Ended, StepRow: 5, TaskRow: 2),
        ],
        [
            new("Choose a pet at the towel rack or the cage row.", ReachedFirst | RowTicked | Carrying, StepRow: 6),
            new("Take it into the shower and wash it.", RowTicked | Ended, StepRow: 7, TaskRow: 3),
        ],
        [
            new("Choose a cage at the cage row, or take the broom from its corner.", ReachedFirst | PanelOpened),
            new("Sweep the litter out of the cage.", RowTicked | Ended, StepRow: 8, TaskRow: 4),
        ],
        [
            new("Read the decorating plan.", ReachedFirst | RowTicked, StepRow: 9),
            new("Plant the flowers in the planter.", RowTicked | Ended, StepRow: 10),
        ],
        [
            new("Read the plan, then follow the arrows to the medical store.", RowTicked, StepRow: 11),
            new("Buy the medicine at the counter.", RowTicked | Ended, StepRow: 12),
        ],
        [
            new("Follow the lost cat and pick it up.", Carrying | PathMovedOn),
            new("Put the cat in its carrier.", Ended, TaskRow: 5),
        ],
        [
            new("Take a pet from the carriers to the exam bed.", ReachedFirst | Carrying),
            new("Check the pet, then step to the doctor.", RowTicked | Ended, StepRow: 13, TaskRow: 6),
        ],
        [
            new("Read the ride-along card and pick a rider.", ReachedFirst),
            new("Drive to the arrow on the main road and get out.", RowTicked | Ended, StepRow: 14),
        ],
        [
            new("Buy grass at the stall.", PathMovedOn, Row: "Buy grass at the stall"),
            new("Bring the grass to the cows' trough.", Ended, Row: "Feed the cows"),
        ],
        [
            new("Buy horse grass at the stall.", PathMovedOn, Row: "Buy horse grass"),
            new("Bring the grass to the paddock's trough.", Ended, Row: "Feed the horses"),
        ],
        [
            new("Open the pasture gate.", PathMovedOn, Row: "Open the pasture gate"),
            new("Step in to the flock.", Ended, Row: "Visit the flock"),
        ],
        [
            new("Buy milk at the stall.", PathMovedOn, Row: "Buy the milk"),
            new("Pour the milk for the house cat.", Ended, Row: "Give the cat its milk"),
        ],
        [
            new("Drive the cats to the hall's bay and hold still.", Ended, Row: "Drive the cats to the hall"),
        ],
        [
            new("Go to the bath tub.", ReachedFirst, Row: "Go to the bath tub"),
            new("Step onto the towel.", Ended, Row: "Dry the cat on the towel"),
        ],
        [
            new("Go to the corn field.", ReachedFirst, Row: "Go to the corn field"),
            new("Buy seed and watch the corn grow.", Ended, Row: "Sow the corn"),
        ],
        [
            new("Walk to the cow pen's gate.", ReachedFirst, Row: "Go to the cow pen"),
            new("Watch the feeding, then order on the board.", Ended, Row: "Order the feed"),
        ],
        [
            new("Walk through the gate into the goat yard.", ReachedFirst, Row: "Go to the goat yard"),
            new("Watch the yard being cleaned.", Ended, Row: "Clean the goat yard"),
        ],
        [
            new("Walk into the hall.", ReachedFirst, Row: "Go to the hall"),
            new("Take a seat for the talk.", Ended, Row: "Listen to the talk"),
        ],
    ];

    /// <summary>The number of levels that have a guide.</summary>
    public static int Count => ByLevel.Length;

    /// <summary>The guide steps of level <paramref name="levelIndex"/>; none outside the levels.</summary>
    public static GuideStep[] Of(int levelIndex) => (uint)levelIndex < (uint)ByLevel.Length ? ByLevel[levelIndex] : [];
}
