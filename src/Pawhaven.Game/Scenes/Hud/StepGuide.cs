using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Tasks;

namespace Pawhaven.Game.Scenes.Hud;

/// <summary>What has to have happened for a guide step to count as done; any of the flags will do.</summary>
[Flags]
public enum StepDone
{
    None = 0,

    /// <summary>The player stood near the level's first guide destination, or the path moved past it.</summary>
    ReachedFirst = 1,

    /// <summary>The player stood near the second guide destination, or the path moved past it.</summary>
    ReachedSecond = 2,

    /// <summary>The guide path moved on from its first destination.</summary>
    PathMovedOn = 4,

    /// <summary>Something is carried: a pet, a pack, a bowl in the player's hands.</summary>
    Carrying = 8,

    /// <summary>The step's own checklist row was ticked by the level's volumes.</summary>
    RowTicked = 16,

    /// <summary>An end panel of the level shows.</summary>
    Ended = 32,

    /// <summary>A task panel took the player's controls away after they had been shown (a shop, a job card).</summary>
    PanelOpened = 64,
}

/// <summary>
/// One step of a level's guide: the hint shown while it is the next thing to do, when it counts as done, and
/// the checklist rows it ticks (a shared step row, a shared task row, or a row of its own words).
/// </summary>
public sealed record GuideStep(string Hint, StepDone When, int StepRow = -1, int TaskRow = -1, string? Row = null);

/// <summary>
/// Keeps a level's checklist and hint in step with play: each frame it ticks the rows of every step done
/// (a later step done counts the earlier ones done too) and shows the hint of the first step still open.
/// </summary>
public sealed class StepGuide : Behaviour
{
    /// <summary>Shown once every step is done.</summary>
    public const string AllDoneHint = "All done. Well done!";

    /// <summary>Metres from a destination that count as having reached it.</summary>
    public const float ReachMetres = 3.5f;

    private bool[] _done = [];
    private bool _controlsSeen;
    private bool _panelOpened;

    public GuideStep[] Steps = [];

    /// <summary>Where the hint is written.</summary>
    public Text? HintText;

    /// <summary>The ticks of the shared step rows, by row.</summary>
    public SceneObject?[] StepTicks = [];

    /// <summary>The open boxes and ticks of the shared task rows, by row.</summary>
    public SceneObject?[] TaskBoxes = [];
    public SceneObject?[] TaskTicks = [];

    /// <summary>The open boxes and ticks of the guide's own rows, by step.</summary>
    public SceneObject?[] OwnBoxes = [];
    public SceneObject?[] OwnTicks = [];

    public TalvekTrigger? Talvek;

    /// <summary>The player's on-screen controls, which a task panel hides while it is up.</summary>
    public SceneObject? Controls;

    /// <summary>What the player carries things in: its hands and its hold point.</summary>
    public Transform?[] Carriers = [];

    /// <summary>The next buttons of the level's end panels; one showing means the level has ended.</summary>
    public SceneObject?[] EndButtons = [];

    /// <summary>The first step not yet done; the step count once all are.</summary>
    public int Current { get; private set; }

    /// <summary>Whether step <paramref name="step"/> has been counted done.</summary>
    public bool IsDone(int step) => (uint)step < (uint)_done.Length && _done[step];

    protected override void Start()
    {
        _done = new bool[Steps.Length];
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_done.Length != Steps.Length)
        {
            _done = new bool[Steps.Length];
        }

        var controls = Controls != null && Controls.ActiveInHierarchy;
        _panelOpened |= _controlsSeen && !controls;
        _controlsSeen |= controls;

        for (var i = Steps.Length - 1; i >= 0; i--)
        {
            if (_done[i] || !Holds(Steps[i]))
            {
                continue;
            }

            for (var j = 0; j <= i; j++)
            {
                if (!_done[j])
                {
                    _done[j] = true;
                    Tick(j);
                }
            }

            break;
        }

        var current = Array.IndexOf(_done, false);
        Current = current < 0 ? Steps.Length : current;
        if (HintText != null)
        {
            HintText.Value = Current < Steps.Length ? Steps[Current].Hint : AllDoneHint;
        }
    }

    private void Tick(int step)
    {
        var s = Steps[step];
        if (s.StepRow >= 0)
        {
            Talvek?.Tick(s.StepRow);
        }

        Show(TaskBoxes, TaskTicks, s.TaskRow);
        Show(OwnBoxes, OwnTicks, step);
    }

    private static void Show(SceneObject?[] boxes, SceneObject?[] ticks, int row)
    {
        if ((uint)row < (uint)ticks.Length)
        {
            boxes.ElementAtOrDefault(row)?.SetActive(false);
            ticks[row]?.SetActive(true);
        }
    }

    private bool Holds(GuideStep step)
    {
        var w = step.When;
        return (w.HasFlag(StepDone.ReachedFirst) && Reached(0))
            || (w.HasFlag(StepDone.ReachedSecond) && Reached(1))
            || (w.HasFlag(StepDone.PathMovedOn) && (GameplayHandler.instance?.DestionationIndex ?? 0) > 0)
            || (w.HasFlag(StepDone.Carrying) && Carrying())
            || (w.HasFlag(StepDone.RowTicked) && step.StepRow >= 0 && StepTicks.ElementAtOrDefault(step.StepRow)?.ActiveSelf == true)
            || (w.HasFlag(StepDone.Ended) && Array.Exists(EndButtons, b => b != null && b.ActiveInHierarchy))
            || (w.HasFlag(StepDone.PanelOpened) && _panelOpened);
    }

    private bool Reached(int index)
    {
        var gameplay = GameplayHandler.instance;
        if (gameplay == null || gameplay.levels.Length == 0)
        {
            return false;
        }

        if (gameplay.DestionationIndex > index)
        {
            return true;
        }

        var destinations = gameplay.CurrentLevel.destinations;
        var target = index < destinations.Length ? destinations[index] : null;
        var player = Talvek?.Transform;
        if (target == null || player == null || !player.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        var d = target.Position - player.Position;
        return new Vector2(d.X, d.Z).Length() < ReachMetres;
    }

    private bool Carrying()
    {
        foreach (var carrier in Carriers)
        {
            if (carrier == null || !carrier.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            for (var i = 0; i < carrier.ChildCount; i++)
            {
                var held = carrier.GetChild(i).SceneObject;
                // The bare hands are not something carried.
                if (held.ActiveSelf && held.Name != GamePlay2Scene.HandName)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
