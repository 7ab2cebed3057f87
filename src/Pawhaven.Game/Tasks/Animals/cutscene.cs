using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Tasks.Animals;

/// <summary>
/// The cat and hen shop of the cut-scene panel. Each buy button works in two presses: a press that cannot buy
/// shows the not-enough-coins panel and arms the purchase ("w" or "e" = 1); a press on an armed purchase with
/// enough coins buys it ("w" or "e" = 2), which hides the button from then on.
/// </summary>
public sealed class cutscene : Behaviour
{
    public const int CatPrice = 2000;
    public const int HenPrice = 3000;

    /// <summary>Seconds after the scene start of the two camera steps the panel asks for by name.</summary>
    public const float CameraStepDelay = 15f;

    public SceneObject? btn1;
    public SceneObject? btn2;
    public SceneObject? nocash;
    public Text? totalEarningTxt;
    public SceneObject? catlockbtn;
    public SceneObject? henlockbtn;

    // Scene references kept for the scene; nothing here drives them.
    [Optional] public SceneObject? camera1;
    [Optional] public SceneObject? camera2;
    [Optional] public SceneObject? camera3;
    [Optional] public SceneObject? camera4;
    [Optional] public SceneObject? offcutscene;
    [Optional] public SceneObject? cat;
    [Optional] public SceneObject? dog;
    [Optional] public SceneObject? hen;

    private readonly CoinText _shown = new();

    /// <summary>The cat's buy button.</summary>
    public void bycat() => Buy(CatPrice, PrefKeys.W, btn1);

    /// <summary>The hen's buy button.</summary>
    public void byHen() => Buy(HenPrice, PrefKeys.E, btn2);

    protected override void Start()
    {
        ShowBought(PrefKeys.W, btn1);
        ShowBought(PrefKeys.E, btn2);

        // The panel asks for these steps by name but has no such methods: the engine only logs a warning.
        Invoke("camera", CameraStepDelay);
        Invoke("off", CameraStepDelay);
    }

    protected override void Update()
    {
        _shown.ShowBalance(totalEarningTxt, Prefs);
        catlockbtn?.SetActive(false);
        henlockbtn?.SetActive(false);
    }

    private void ShowBought(string key, SceneObject? button)
    {
        var state = Prefs.GetInt(key, 0);
        if (state == 1)
        {
            button?.SetActive(true);
        }
        else if (state == 2)
        {
            button?.SetActive(false);
        }
    }

    private void Buy(int price, string key, SceneObject? button)
    {
        var balance = CoinBalance.Read(Prefs);
        if (balance >= price && Prefs.GetInt(key, 0) == 1)
        {
            Prefs.SetInt(PrefKeys.TotalEarning, balance - price);
            button?.SetActive(false);
            Prefs.SetInt(key, 2);
            return;
        }

        nocash?.SetActive(true);
        Prefs.SetInt(key, 1);
    }
}
