/*
 * Switches scene objects on and off as the player completes task steps, with the handlers here as
 * the endings of those steps. OnTriggerEnter passes the object behind the collider to Enter, while
 * StepPair, Flower, corntree and winlevel13 queue a parameterless handler by name through Invoke,
 * so the visible result arrives seconds after the call. Progress is held in the active flags of
 * the scene objects and not in fields of its own, and the handlers do not test whether a step has
 * already run. Tick is the strict part: it throws when a checklist array is too short, whereas a
 * missing scene object is passed over silently.
 */
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Scenes.World;

namespace Pawhaven.Game.Tasks;

/// <summary>
/// The player's task volumes: walking into a tagged volume shows the panels, animals, cameras and cut-scenes of
/// that step, ticks its checklist row and queues the follow-up steps. Levels are made by placing volumes; the
/// script never looks at the level index, and walking through a volume again repeats its step.
/// </summary>
public sealed partial class TalvekTrigger : Behaviour
{
    /// <summary>The task rows used: 0 to 14.</summary>
    public const int ChecklistRows = 15;

    /// <summary>The usual delay from a finished step to the success panel and its sound.</summary>
    public const float StepSeconds = 8;

    /// <summary>
    /// The handlers reach these references through null checks, so an unassigned one drops its part
    /// of a step without an error; look here first when a panel fails to appear.
    /// </summary>
    public SceneObject? RfpsCanvas;
    public SceneObject? crosshair;
    public SceneObject? player;

    public SceneObject? SuccessPanel;
    public SceneObject? LevelSuccessPanel;
    public SceneObject? winpanel;
    public SceneObject? rewardtext;

    /// <summary>
    /// Parallel to level1taskuncheck: the same index in both is one task row, this one holding the
    /// tick and the other the open box. Despite the name, rows of later tasks live here too, such
    /// as row 10 for the flowers.
    /// </summary>
    public SceneObject?[] level1taskcheckbox = [];
    public SceneObject?[] level1taskuncheck = [];

    public SceneObject? AdoptPanel;
    public SceneObject? takethedog;
    public SceneObject? takethecat;
    public SceneObject? takethehen;
    public SceneObject? dropbutton;
    public SceneObject? dropbutton1;
    public SceneObject? dropbutton2;

    public SceneObject? PetfoodPanel;
    public SceneObject? feedthepets;
    public SceneObject? handfood;
    public SceneObject? Dogbowl;
    public SceneObject? Dogbowl1;
    public SceneObject? Dogbowl2;
    public SceneObject? animateddog;
    public SceneObject? animateddog1;
    public SceneObject? animateddog2;
    public SceneObject? withoutanim;
    public SceneObject? withoutanim1;
    public SceneObject? withoutanim2;

    public SceneObject? DrinkPanel;
    public SceneObject? drinkthepet;
    public SceneObject? handDrink;
    public SceneObject? D1;
    public SceneObject? D2;
    public SceneObject? D3;
    public SceneObject? animatedcat;
    public SceneObject? animatedcat1;
    public SceneObject? animatedcat2;
    public SceneObject? catanimated;
    public SceneObject? catanimated1;
    public SceneObject? catanimated2;

    public SceneObject? ShowerpetsPanel;
    public SceneObject? Leavethepet;
    public SceneObject? LeavethePet1;
    public SceneObject? LeavethePet2;
    public SceneObject? FTri;
    public SceneObject? CTri;

    public SceneObject? LitterPanel;
    public SceneObject? lity;
    public SceneObject? littyy;
    public SceneObject? littyyyy;
    public SceneObject? garbage1;
    public SceneObject? garbage2;
    public SceneObject? garbage3;
    public SceneObject? Animatorbroom;
    public SceneObject? Animatorbroom11;
    public SceneObject? Animatorbroom22;
    public SceneObject? Animatorbroom1;

    // No level builds a road arrow for the RoadArrowOff volume to hide.
    [Optional] public SceneObject? roadArrow;

    public SceneObject? level11instruction;
    public SceneObject? flower01;
    public SceneObject? flower02;
    public SceneObject? Cameralvl11;

    public SceneObject? level12instruction;
    public SceneObject? lvl12trigger;
    public SceneObject? storedirection;
    public SceneObject? medicnepanel;

    public SceneObject? lvl13message;
    public SceneObject? lvl13dropmessage;
    public SceneObject? lvl13dropbutton;
    public SceneObject? level13hintarrow;

    public SceneObject? lvl14instruction;
    public SceneObject? lvl14arrow;
    public SceneObject? lvl14cutscene;
    public SceneObject? lvl14cutscene2;
    public SceneObject? lvl14cutscene3;
    public SceneObject? lvl14doctorpanel;

    public SceneObject? lvl15instruction;
    public SceneObject? cutscenelevel15arrow;
    public Animator? lvl15car;
    public SceneObject? lvl15camera;

    public SceneObject? lvl16inst;
    public SceneObject? lvl16bathtub;
    public SceneObject? lvl16camera;

    public SceneObject? lvl17instruction;
    public SceneObject? lvl17cornseed;
    public SceneObject? lvl17corntree;

    public SceneObject? level18cutscene;
    public Animator? animator;
    public Animator? animator1;
    public SceneObject? lvl18foodmessage;
    public SceneObject? lvl18foodbox;

    public SceneObject? level19instruction;
    public SceneObject? level19cutscne;
    public SceneObject? lvl19mud;
    public SceneObject? lvl19mud1;

    public SceneObject? lvl20instruction;
    public SceneObject? lvl20message;
    public SceneObject? lvl20cutscene;

    /// <summary>
    /// The source that sound() enables; the three numbered ones below are picked through
    /// EnableSound.
    /// </summary>
    public AudioSource? audioSource;
    public AudioSource? audioSource1;
    public AudioSource? audioSource2;
    public AudioSource? audioSource3;
    public AudioSource? audioSourcedoge;

    /// <summary>Declared for the scene and never set.</summary>
    public static TalvekTrigger? instance;

    // Follow-up steps and button handlers.

    public void Completed()
    {
        SuccessPanel?.SetActive(true);
        RfpsCanvas?.SetActive(false);
        crosshair?.SetActive(false);
    }

    /// <summary>
    /// Takes no parameters so that StepPair can queue it by name; EnableSource cannot be queued
    /// that way because it needs an argument.
    /// </summary>
    public void sound() => EnableSource(audioSource);

    /// <summary>
    /// Leaves the crosshair as it is, unlike Completed, which hides it along with the canvas.
    /// </summary>
    public void win()
    {
        winpanel?.SetActive(true);
        RfpsCanvas?.SetActive(false);
    }

    /// <summary>
    /// Loads nothing: it only swaps the play canvas for the level success panel.
    /// </summary>
    public void NextLevel()
    {
        LevelSuccessPanel?.SetActive(true);
        RfpsCanvas?.SetActive(false);
    }

    public void winlevel13() => Invoke(nameof(win), 3);

    public void lvl14docter() => lvl14doctorpanel?.SetActive(true);

    /// <summary>
    /// Ends the feeding cut-scene: the message replaces both the film and the food box, and the
    /// play canvas goes off so that it does not overlap the message.
    /// </summary>
    public void againfood()
    {
        lvl18foodmessage?.SetActive(true);
        RfpsCanvas?.SetActive(false);
        level18cutscene?.SetActive(false);
        lvl18foodbox?.SetActive(false);
    }

    public void flower1() => Flower(flower01);

    public void flower2() => Flower(flower02);

    /// <summary>
    /// The seed and the grown plant are separate objects, so growth is a swap made at once; the win
    /// panel follows 30 seconds later.
    /// </summary>
    public void corntree()
    {
        lvl17cornseed?.SetActive(false);
        lvl17corntree?.SetActive(true);
        Invoke(nameof(win), 30);
    }

    public void offmud() => lvl19mud?.SetActive(false);

    public void offmud1() => lvl19mud1?.SetActive(false);

    public void showarrow() => level13hintarrow?.SetActive(true);

    public void doublerewardtext() => rewardtext?.SetActive(true);

    /// <summary>
    /// Writes 1 outright instead of restoring an earlier value, so any pause or slow motion in
    /// force ends here.
    /// </summary>
    public void time() => Time.TimeScale = 1;

    /// <summary>Ticks task row <paramref name="row"/>: its open box off, its tick on.</summary>
    public void Tick(int row)
    {
        // Both lengths are tested before either array is touched, so a short array cannot leave a
        // row half changed. Row 10 needs at least 11 entries in each: with 10, the test 10 >= 10
        // holds and the call throws. The default empty arrays fail for row 0 already.
        if (row >= level1taskuncheck.Length || row >= level1taskcheckbox.Length)
        {
            throw new InvalidOperationException($"{nameof(TalvekTrigger)} on '{SceneObject.Name}' has no checklist row {row}: both checklist arrays need {ChecklistRows} entries");
        }

        // A null entry is skipped, so a row may lack one of its two marks and still change the
        // other.
        level1taskuncheck[row]?.SetActive(false);
        level1taskcheckbox[row]?.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other) => Enter(other.SceneObject);

    /// <summary>
    /// Both flower buttons end here and tick the same row 10, so either choice completes the task.
    /// The success panel comes after 3 seconds instead of StepSeconds, and no sound is queued with
    /// it.
    /// </summary>
    private void Flower(SceneObject? flower)
    {
        flower?.SetActive(true);
        Invoke(nameof(Completed), 3);
        Cameralvl11?.SetActive(true);
        Tick(10);
        crosshair?.SetActive(false);
    }

    /// <summary>The step pair most rows end with: the success panel and its sound, both 8 s on.</summary>
    private void StepPair()
    {
        Invoke(nameof(Completed), StepSeconds);
        Invoke(nameof(sound), StepSeconds);
    }

    /// <summary>
    /// Any number other than 1 or 2 selects audioSource3, so 3 and 0 give the same sound.
    /// </summary>
    private void EnableSound(int n) => EnableSource(n switch { 1 => audioSource1, 2 => audioSource2, _ => audioSource3 });

    /// <summary>
    /// Sound is triggered by enabling the component, not by a play call. Nothing here disables it
    /// again.
    /// </summary>
    private static void EnableSource(AudioSource? source)
    {
        if (source != null)
        {
            source.Enabled = true;
        }
    }

    /// <summary>
    /// Does nothing when the broom is null or carries no Animator. The parameter is a bool, not a
    /// one-shot trigger, so it stays true until other code clears it.
    /// </summary>
    private static void SetBroom(SceneObject? broom)
    {
        broom?.GetComponent<Animator>()?.SetBool(AnimatorParameters.Sweeping, true);
    }
}
