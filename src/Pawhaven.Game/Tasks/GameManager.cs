using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Mathematics;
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
public sealed class GameManager : Behaviour
{
    public const int DrinkPrice = 500;
    public const int SeedPrice = 500;

    /// <summary>What a car job pays at its end, per piece of work; the job board shows these sums.</summary>
    public const int JobReward = 400;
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

    public Animator? startpanel;
    public SceneObject? startpanell;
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

    private int Balance
    {
        get => Prefs.GetInt(PrefKeys.TotalEarning);
        set => Prefs.SetInt(PrefKeys.TotalEarning, value);
    }

    protected override void Start()
    {
        if (!Prefs.HasKey(PrefKeys.Toturial))
        {
            Prefs.SetInt(PrefKeys.Toturial, 0);
        }
    }

    // Shop hand-outs: free but refused on a negative balance; the drink bottle costs 500 and may end below zero.

    public void ShowromBuy() => HandOutFood(PrefKeys.OnDog, PrefKeys.OnCat, PrefKeys.OnHen);

    public void BuyPetDrink() => HandOutFood(PrefKeys.OnCat, PrefKeys.OnDog, PrefKeys.OnHen);

    public void BuyHenDrink() => HandOutFood(PrefKeys.OnHen, PrefKeys.OnCat, PrefKeys.OnDog);

    public void DrinkBottleBuy() => HandOutDrink(DrinkPrice, (PrefKeys.OnDog1, 1), (PrefKeys.OnCat2, 0), (PrefKeys.OnHen3, 0));

    public void DrinkBottleBuy1() => HandOutDrink(0, (PrefKeys.OnDog1, 0), (PrefKeys.OnCat2, 1), (PrefKeys.OnHen3, 0));

    public void DrinkBottleBuy2() => HandOutDrink(0, (PrefKeys.OnDog1, 0), (PrefKeys.OnCat2, 0), (PrefKeys.OnHen3, 1));

    public void buymedicne()
    {
        if (Balance < 0)
        {
            return;
        }

        // The purchase stores the balance as it stands.
        Prefs.SetInt(PrefKeys.TotalEarning, Balance);
        medicnepanel?.SetActive(false);
        gamewinpanel?.SetActive(true);
        crosshair?.SetActive(false);
    }

    public void ShowerPet1() => Shower(DogShower, triggerdoor);

    public void ShowerPet2() => Shower(DogShower1, triggerdoor1);

    public void ShowerPet3() => Shower(DogShower2, triggerdoor2);

    public void BUYSEED()
    {
        var balance = Balance;
        if (balance < SeedPrice)
        {
            NotEnoughCash?.SetActive(true);
            return;
        }

        Balance = balance - SeedPrice;
        seedepanel?.SetActive(false);
        seeds?.SetActive(true);
        Invoke(nameof(corntree), 3);
    }

    // Car-job payments: no check, the balance may go below zero.

    public void BuyUsedCar() => Pay(-350);

    public void BuyLevel2Car() => Pay(-450);

    public void SaleLevel3Car() => Pay(550);

    public void Fuel() => Pay(FuelPay);

    public void EngineOil() => Pay(EngineOilPay);

    public void Water() => Pay(CoolantPay);

    public void Tyre() => Pay(-50);

    public void Mirror() => Pay(-50);

    public void CarWash() => Pay(CarWashPay);

    public void ScrewDriver() => Pay(ScrewdriverPay);

    public void Wrench() => Pay(WrenchPay);

    public void Advertisment() => Pay(-350);

    public void SuccessRewardLevel1() => Pay(JobReward);

    public void Skills()
    {
        var skills = MathUtil.SaturatingAdd(Prefs.GetInt(PrefKeys.Skills), 5);
        Prefs.SetInt(PrefKeys.Skills, skills);
        if (totalskillsgain != null)
        {
            totalskillsgain.Value = skills.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        Log.Info(totalskillsgain?.Value ?? skills.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // One-of-three choices: the chosen key 1, the other two 0, always together.

    public void SpawnBus() => Adopt(OntheDog, PrefKeys.Level1Dog, PrefKeys.Level1Cat, PrefKeys.Level1Hen);

    public void SpawnBus1() => Adopt(OntheCat, PrefKeys.Level1Cat, PrefKeys.Level1Dog, PrefKeys.Level1Hen);

    public void SpawnBus2() => Adopt(OntheHen, PrefKeys.Level1Hen, PrefKeys.Level1Cat, PrefKeys.Level1Dog);

    public void adoptPetOption()
    {
        AdoptPanel?.SetActive(false);
        adoptionOption?.SetActive(true);
    }

    public void CleanLitter() => ChooseCage(PrefKeys.CleanShelter1, PrefKeys.CleanShelter2, PrefKeys.CleanShelter3);

    public void CleanLitter1() => ChooseCage(PrefKeys.CleanShelter2, PrefKeys.CleanShelter1, PrefKeys.CleanShelter3);

    public void CleanLitter2() => ChooseCage(PrefKeys.CleanShelter3, PrefKeys.CleanShelter2, PrefKeys.CleanShelter1);

    public void selectdog() => ChooseForDoctor(triggerdoor, level9dog, PrefKeys.Level9Dog, PrefKeys.Level9Cat, PrefKeys.Level9Hen);

    public void selectcat() => ChooseForDoctor(triggerdoor1, level9cat, PrefKeys.Level9Cat, PrefKeys.Level9Hen, PrefKeys.Level9Dog);

    public void selecthen() => ChooseForDoctor(triggerdoor2, level9hen, PrefKeys.Level9Hen, PrefKeys.Level9Dog, PrefKeys.Level9Cat);

    public void level10dog() => ChooseToDrive(dog10);

    public void level10cat() => ChooseToDrive(cat10);

    public void level10hen() => ChooseToDrive(hen10);

    // Marker keys for the task markers.

    public void petfood() => Prefs.SetInt(PrefKeys.P, 1);

    public void Henfood() => Prefs.SetInt(PrefKeys.Q, 1);

    public void petdrink() => Prefs.SetInt(PrefKeys.A, 1);

    public void hendrink() => Prefs.SetInt(PrefKeys.S, 1);

    // Timed steps, by name in scaled time; they die with the scene.

    public void Level4LiveAd() => Invoke(nameof(WaitForFinish), 4);

    public void WaitForFinish() => LevelCompletePanel?.SetActive(true);

    public void corntree()
    {
        seeds?.SetActive(false);
        lvl17corntree?.SetActive(true);
        Invoke(nameof(win), 30);
    }

    public void win()
    {
        winpanel?.SetActive(true);
        RFPSPaneell?.SetActive(false);
    }

    public void starttutorial()
    {
        if (startpanel != null)
        {
            startpanel.Enabled = true;
        }

        Invoke(nameof(offstartpanel), 2);
    }

    public void offstartpanel() => startpanell?.SetActive(false);

    public void showlevel1taskpanel()
    {
        if (leveltaskpanel.Length > 0)
        {
            leveltaskpanel[0]?.SetActive(true);
        }

        level1taskpahnle?.SetActive(false);
        RFPaneel?.SetActive(true);
        Level1CutScene?.SetActive(true);
        Invoke(nameof(offcutscne), 15);
    }

    public void offcutscne()
    {
        Level1CutScene?.SetActive(false);
        crosshair?.SetActive(true);
    }

    // Panels and pause.

    public void RFPSPaneel() => Rpanel?.SetActive(true);

    public void RFPSPanellOff() => Rpanel?.SetActive(false);

    public void PauseBtn()
    {
        PausePanel?.SetActive(true);
        Rpanel?.SetActive(true);
        Time.TimeScale = 0;
    }

    public void Resume()
    {
        Time.TimeScale = 1;
        PausePanel?.SetActive(false);
    }

    public void Restart()
    {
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
        if (name == "Back")
        {
            Global.isPause = true;
        }
    }

    // Sounds: enabling a source set to play on enable starts it.

    public void winsound()
    {
        Invoke(nameof(sound), 4);
        audioSourcedog?.Stop();
        audioSourcecat?.Stop();
        audioSourcehen?.Stop();
    }

    public void sound() => EnableSource(audioSource);

    public void dogsound() => EnableSource(audioSource1);

    public void hensound() => EnableSource(audioSource2);

    public void catsound() => EnableSource(audioSource3);

    private void HandOutFood(string chosen, string second, string third)
    {
        if (!TryHandOut(0))
        {
            return;
        }

        PetfoodBuy?.SetActive(false);
        Rpanel?.SetActive(true);
        petfoodbox?.SetActive(true);
        Prefs.SetInt(chosen, 1);
        Prefs.SetInt(second, 0);
        Prefs.SetInt(third, 0);
    }

    private void HandOutDrink(int price, (string Key, int Value) a, (string Key, int Value) b, (string Key, int Value) c)
    {
        if (!TryHandOut(price))
        {
            return;
        }

        PetDrinkBuy?.SetActive(false);
        Rpanel?.SetActive(true);
        petdrinkbox?.SetActive(true);
        Prefs.SetInt(a.Key, a.Value);
        Prefs.SetInt(b.Key, b.Value);
        Prefs.SetInt(c.Key, c.Value);
    }

    /// <summary>The hand-outs' one test: a negative balance refuses; otherwise the balance less the price is written and shown.</summary>
    private bool TryHandOut(int price)
    {
        var balance = Balance;
        if (balance < 0)
        {
            return false;
        }

        Balance = MathUtil.SaturatingAdd(balance, -price);
        ShowBalance();
        return true;
    }

    private void Shower(SceneObject? setUp, SceneObject? door)
    {
        if (Balance < 0)
        {
            return;
        }

        // The purchase stores the balance as it stands.
        Prefs.SetInt(PrefKeys.TotalEarning, Balance);
        setUp?.SetActive(true);
        Rpanel?.SetActive(true);
        door?.SetActive(true);
    }

    private void Pay(int change)
    {
        Balance = MathUtil.SaturatingAdd(Balance, change);
        ShowBalance();
        Log.Info(totalEarningTxt?.Value ?? Balance.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private void ShowBalance() => CoinText.Write(totalEarningTxt, Balance);

    private void Adopt(SceneObject? animal, string chosen, string second, string third)
    {
        Bus?.SetActive(true);
        animal?.SetActive(true);
        AdoptPanel?.SetActive(false);
        Rpanel?.SetActive(true);
        adoptionOption?.SetActive(false);
        Prefs.SetInt(chosen, 1);
        Prefs.SetInt(second, 0);
        Prefs.SetInt(third, 0);
    }

    private void ChooseCage(string chosen, string second, string third)
    {
        Prefs.SetInt(chosen, 1);
        Prefs.SetInt(second, 0);
        Prefs.SetInt(third, 0);
        level5checkbox?.SetActive(true);
        level5uncheckbox?.SetActive(false);
    }

    private void ChooseForDoctor(SceneObject? door, SceneObject? pet, string chosen, string second, string third)
    {
        door?.SetActive(true);
        pet?.SetActive(true);
        Prefs.SetInt(chosen, 1);
        Prefs.SetInt(second, 0);
        Prefs.SetInt(third, 0);
        Rpanel?.SetActive(true);
    }

    private void ChooseToDrive(SceneObject? pet)
    {
        pet?.SetActive(true);
        level10checkbox1?.SetActive(true);
        level10uncheckbox1?.SetActive(false);
    }

    private void ClosePetPanel(SceneObject? panel)
    {
        if (panel != null)
        {
            Destroy(panel);
        }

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
