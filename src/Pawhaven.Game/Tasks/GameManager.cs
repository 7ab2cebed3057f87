/*
 * Holds the scene references and the handlers that buttons and timers call. A handler typically
 * switches optional objects, stores a key or schedules a later step by name, as
 * showlevel1taskpanel does with offcutscne. The time scale is state shared by all of them:
 * PauseBtn sets it to 0, and Resume and ClosePetPanel set it back to 1. Balance is the link to the
 * payment handlers and to the stored coin key.
 */
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes;

namespace Pawhaven.Game.Tasks;

/// <summary>
/// The button handlers of the shelter tasks: the pet to adopt, the food, drink, shower and medicine shops,
/// the seeds, the cage to clean, the pet for the doctor, the car-job payments, the first level's start and
/// task panels, pause and a few animal sounds. It keeps nothing of its own: choices go into stored keys
/// that the checklist and the level scripts read.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>
    /// Charged to any balance that is not already negative, so 0 coins become -500.
    /// </summary>
    public const int DrinkPrice = 500;
    /// <summary>
    /// Unlike DrinkPrice, this must be covered in full before BUYSEED takes it.
    /// </summary>
    public const int SeedPrice = 500;

    /// <summary>What a car job pays at its end, per piece of work; the job board shows these sums.</summary>
    public const int JobReward = 400;
    /// <summary>
    /// These sums are positive, so Pay adds them: Fuel turns a balance of 20 into 100.
    /// </summary>
    public const int FuelPay = 80;
    public const int EngineOilPay = 100;
    public const int CoolantPay = 50;
    public const int CarWashPay = 150;
    public const int ScrewdriverPay = 50;
    public const int WrenchPay = 50;

    public Text? totalEarningTxt;
    public Text? totalskillsgain;

    public SceneObject? Rpanel;
    public SceneObject? crosshair;
    public SceneObject? RFPSPaneell;
    public SceneObject? RFPaneel;

    public SceneObject? NotEnoughCash;
    public SceneObject? PausePanel;
    public SceneObject? LevelCompletePanel;
    public SceneObject? winpanel;
    public SceneObject? gamewinpanel;

    public SceneObject? AdoptPanel;
    public SceneObject? adoptionOption;
    public SceneObject? Bus;
    public SceneObject? OntheDog;
    public SceneObject? OntheCat;
    public SceneObject? OntheHen;

    public SceneObject? PetfoodBuy;
    public SceneObject? petfoodbox;
    public SceneObject? PetDrinkBuy;
    public SceneObject? petdrinkbox;

    public SceneObject? DogShower;
    public SceneObject? DogShower1;
    public SceneObject? DogShower2;
    public SceneObject? triggerdoor;
    public SceneObject? triggerdoor1;
    public SceneObject? triggerdoor2;

    public SceneObject? level5checkbox;
    public SceneObject? level5uncheckbox;

    public SceneObject? medicnepanel;
    public SceneObject? seedepanel;
    public SceneObject? seeds;
    public SceneObject? lvl17corntree;

    public SceneObject? level9dog;
    public SceneObject? level9cat;
    public SceneObject? level9hen;

    public SceneObject? dog10;
    public SceneObject? cat10;
    public SceneObject? hen10;
    public SceneObject? level10checkbox1;
    public SceneObject? level10uncheckbox1;

    public SceneObject? dogpanel;
    public SceneObject? catpanel;
    public SceneObject? henpanel;

    /// <summary>
    /// The animator and the object are separate references: starttutorial enables this one, and
    /// offstartpanel hides startpanell.
    /// </summary>
    public Animator? startpanel;
    public SceneObject? startpanell;
    /// <summary>
    /// Starts as an empty array, and entries may be null; showlevel1taskpanel uses index 0 alone.
    /// </summary>
    public SceneObject?[] leveltaskpanel = [];
    public SceneObject? level1taskpahnle;
    public SceneObject? Level1CutScene;

    public AudioSource? audioSource;
    public AudioSource? audioSource1;
    public AudioSource? audioSource2;
    public AudioSource? audioSource3;
    public AudioSource? audioSourcedog;
    public AudioSource? audioSourcecat;
    public AudioSource? audioSourcehen;

    /// <summary>Declared for the scene and never set.</summary>
    public static GameManager? instance;

    /// <summary>
    /// There is no cached field: each read goes to the store, so a sale made by a ShopVolume, which
    /// writes the same key, is seen at once. The value may be negative.
    /// </summary>
    private int Balance
    {
        get => Prefs.GetInt(PrefKeys.TotalEarning);
        set => Prefs.SetInt(PrefKeys.TotalEarning, value);
    }

    protected override void Start()
    {
        // Writes the 0 only when the key is missing, so a value stored earlier survives a new
        // start of the scene.
        if (!Prefs.HasKey(PrefKeys.Toturial))
        {
            Prefs.SetInt(PrefKeys.Toturial, 0);
        }
    }

    // Marker keys for the task markers.

    public void petfood() => Prefs.SetInt(PrefKeys.P, 1);

    public void Henfood() => Prefs.SetInt(PrefKeys.Q, 1);

    public void petdrink() => Prefs.SetInt(PrefKeys.A, 1);

    public void hendrink() => Prefs.SetInt(PrefKeys.S, 1);

    // Timed steps, by name in scaled time; they die with the scene.

    public void Level4LiveAd() => Invoke(nameof(WaitForFinish), 4);

    public void WaitForFinish() => LevelCompletePanel?.SetActive(true);

    /// <summary>
    /// Second stage of the seed purchase, called by name from BUYSEED; renaming it is fine only
    /// while that nameof follows.
    /// </summary>
    public void corntree()
    {
        seeds?.SetActive(false);
        lvl17corntree?.SetActive(true);
        Invoke(nameof(win), 30);
    }

    public void win()
    {
        // The object hidden next is RFPSPaneell, a different field from Rpanel and RFPaneel; the
        // three are easy to mix up.
        winpanel?.SetActive(true);
        RFPSPaneell?.SetActive(false);
    }

    public void starttutorial()
    {
        if (startpanel != null)
        {
            startpanel.Enabled = true;
        }

        // Scheduled even without an animator, so startpanell is still hidden after 2 s.
        Invoke(nameof(offstartpanel), 2);
    }

    public void offstartpanel() => startpanell?.SetActive(false);

    public void showlevel1taskpanel()
    {
        // The length test guards the index against an empty array, and the ?. inside guards
        // against an empty slot.
        if (leveltaskpanel.Length > 0)
        {
            leveltaskpanel[0]?.SetActive(true);
        }

        level1taskpahnle?.SetActive(false);
        RFPaneel?.SetActive(true);
        Level1CutScene?.SetActive(true);
        // The crosshair comes back together with the end of the cut-scene, 15 s from now.
        Invoke(nameof(offcutscne), 15);
    }

    public void offcutscne()
    {
        Level1CutScene?.SetActive(false);
        crosshair?.SetActive(true);
    }

    // Panels and pause.

    public void RFPSPaneel() => Rpanel?.SetActive(true);

    /// <summary>
    /// Works on Rpanel, as its counterpart above does, and not on RFPSPaneell, which win hides.
    /// </summary>
    public void RFPSPanellOff() => Rpanel?.SetActive(false);

    public void PauseBtn()
    {
        PausePanel?.SetActive(true);
        Rpanel?.SetActive(true);
        // Stops scaled time, so steps already scheduled with Invoke wait too; one with 5 s left
        // still has 5 s left after Resume.
        Time.TimeScale = 0;
    }

    public void Resume()
    {
        // Lets the waiting timers go on. Rpanel, which PauseBtn showed, is left as it is.
        Time.TimeScale = 1;
        PausePanel?.SetActive(false);
    }

    public void Restart()
    {
        // One retry only: a failure of the second load reaches the caller. The filter lets an
        // out-of-memory error through at once, without a retry.
        try
        {
            Scenes.LoadScene(GameScenes.GamePlay2);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning("Restart failed once, trying again: " + e.Message);
            Scenes.LoadScene(GameScenes.GamePlay2);
        }
    }

    public void Home() => Scenes.LoadScene(GameScenes.MainMenu);

    public void destroydogpanel() => ClosePetPanel(dogpanel);

    public void destroycatpanel() => ClosePetPanel(catpanel);

    public void destroyhenpanel() => ClosePetPanel(henpanel);

    public void BtnClick(string name)
    {
        // The match is exact and case-sensitive, so "back" or any other name changes nothing.
        if (name == "Back")
        {
            Global.isPause = true;
        }
    }

    // Sounds: enabling a source set to play on enable starts it.

    public void winsound()
    {
        // The animal sources stop right away, while sound enables audioSource 4 s later, so the
        // two do not overlap.
        Invoke(nameof(sound), 4);
        audioSourcedog?.Stop();
        audioSourcecat?.Stop();
        audioSourcehen?.Stop();
    }

    public void sound() => EnableSource(audioSource);

    public void dogsound() => EnableSource(audioSource1);

    public void hensound() => EnableSource(audioSource2);

    public void catsound() => EnableSource(audioSource3);

    private void ClosePetPanel(SceneObject? panel)
    {
        if (panel != null)
        {
            Destroy(panel);
        }

        // Runs even when the panel reference is empty, so closing also ends a freeze when there
        // was nothing to destroy.
        Time.TimeScale = 1;
    }

    private static void EnableSource(AudioSource? source)
    {
        if (source != null)
        {
            source.Enabled = true;
        }
    }
}
