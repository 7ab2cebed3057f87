using Pawhaven.Engine.Core;
using Pawhaven.Game.Flow;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Gameplay;

/// <summary>
/// The shelter's first-person player: after every use of a "Usable" object it refreshes the level's task
/// checklist from the stored task flags, opening the feed points, cage doors and drop points they unlock.
/// </summary>
public class FirstPersonPlayer : FirstPersonController
{
    /// <summary>Kept for the scene's data; the checklist does not use it.</summary>
    [Optional] public SceneObject? Dogobject;
    public SceneObject? triggerdoor;
    public SceneObject? feedpoint;
    public SceneObject? triggerdoor2;
    public SceneObject? feedpoint2;
    public SceneObject? triggerdoor3;
    public SceneObject? feedpoint3;
    public SceneObject? feedpoint4;
    public SceneObject? feedpoint5;
    public SceneObject? feedpoint6;

    /// <summary>The open box of each task row.</summary>
    public SceneObject?[] level1taskuncheck = [];

    /// <summary>The tick of each task row.</summary>
    public SceneObject?[] level1taskcheckbox = [];

    public SceneObject? Hendroppoint;
    public SceneObject? catdroppoint;
    public SceneObject? Dogdroppoint;
    public SceneObject? door1trigger;
    public SceneObject? door2trigger;
    public SceneObject? door3trigger;
    public SceneObject? medicalcheckpoint;

    /// <summary>Uses needed in the checkup level before the medical check point opens.</summary>
    public int totalclick = 2;
    public int currentclick;

    /// <summary>Ticks row <paramref name="row"/>: its open box goes, its tick shows.</summary>
    public void TickRow(int row)
    {
        Row(level1taskuncheck, row)?.SetActive(false);
        Row(level1taskcheckbox, row)?.SetActive(true);
    }

    /// <summary>Runs after each use action; every check stands on its own, so several can fire at once.</summary>
    public void RefreshTaskChecklist()
    {
        var level = LevelManges.LevelindexS;
        if (level == 0)
        {
            if (Flag(PrefKeys.Level1Dog))
            {
                Dogdroppoint?.SetActive(true);
                door1trigger?.SetActive(true);
            }

            if (Flag(PrefKeys.Level1Cat))
            {
                catdroppoint?.SetActive(true);
                door2trigger?.SetActive(true);
            }

            if (Flag(PrefKeys.Level1Hen))
            {
                Hendroppoint?.SetActive(true);
                door3trigger?.SetActive(true);
            }
        }

        if (level == 1)
        {
            if (Flag(PrefKeys.OnDog))
            {
                Open(feedpoint, triggerdoor);
                TickRow(1);
            }

            if (Flag(PrefKeys.OnCat))
            {
                Open(feedpoint2, triggerdoor2);
                TickRow(1);
            }

            if (Flag(PrefKeys.OnHen))
            {
                Open(feedpoint3, triggerdoor3);
                TickRow(1);
            }
        }

        if (level == 2)
        {
            if (Flag(PrefKeys.OnDog1))
            {
                Open(feedpoint4, triggerdoor);
            }

            if (Flag(PrefKeys.OnCat2))
            {
                Open(feedpoint5, triggerdoor2);
            }

            if (Flag(PrefKeys.OnHen3))
            {
                Open(feedpoint6, triggerdoor3);
            }
        }

        Log.Info("cat");
        if (level == 0)
        {
            TickRow(0);
        }

        if (level == 2)
        {
            TickRow(2);
        }

        if (level == 3)
        {
            TickRow(3);
        }

        if (level == 4)
        {
            CleanedCage(PrefKeys.CleanShelter1, door1trigger);
            CleanedCage(PrefKeys.CleanShelter2, door2trigger);
            CleanedCage(PrefKeys.CleanShelter3, door3trigger);
        }

        if (level == 7)
        {
            door2trigger?.SetActive(true);
            TickRow(5);
        }

        if (level == 8)
        {
            currentclick++;
            if (currentclick == totalclick)
            {
                medicalcheckpoint?.SetActive(true);
                TickRow(6);
            }
        }
    }

    protected override void OnUsed(SceneObject target)
    {
        base.OnUsed(target);
        RefreshTaskChecklist();
    }

    private static SceneObject? Row(SceneObject?[] rows, int row) => row < rows.Length ? rows[row] : null;

    private static void Open(SceneObject? point, SceneObject? door)
    {
        point?.SetActive(true);
        door?.SetActive(true);
    }

    private bool Flag(string key) => Prefs.GetInt(key, 0) == 1;

    private void CleanedCage(string key, SceneObject? door)
    {
        if (Flag(key))
        {
            door?.SetActive(true);
            TickRow(4);
        }
    }
}
