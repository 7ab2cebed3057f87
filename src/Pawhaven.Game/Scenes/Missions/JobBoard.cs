using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Tasks;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Missions;

/// <summary>
/// The job board of the car-service town: the car-jobs menu (splash bar, rate-us, loading bar) with a row
/// of six job cards. The job picked when the loading bar starts is kept for the process (a static, not a
/// stored key, so a fresh start always comes to the board) and decides which job root the next load of
/// "Missions" switches on.
/// </summary>
public static class JobBoard
{
    /// <summary>No job chosen: "Missions" shows the board.</summary>
    public const int None = 0;

    /// <summary>Card button names, in job order (1 to 6).</summary>
    public static readonly string[] CardNames = ["Buy Used Car Job", "Sell Car Job", "Advertise Job", "Fluids Job", "Repair Job", "Car Wash Job"];

    public static readonly string[] Titles = ["Buy a used car", "Sell a car", "Advertise the showroom", "Fuel, oil & coolant", "Normal repair", "Car wash"];

    public static readonly string[] Summaries =
    [
        "Walk into the showroom, hear out the seller, buy the car and drive it to the parking lot.",
        "Open the junk yard, bargain over your old car, sell it to the buyer and deliver it.",
        "Talk to the ad agent, pay for the billboard and park the VIP client's car.",
        "Meet the client at bay 1, then fill the fuel, the engine oil and the coolant.",
        "Meet the client at bay 2, loosen the wheel with the wrench and fix it with the screwdriver.",
        "Talk to the client at the car wash and wash the car like new.",
    ];

    /// <summary>The line under each card's title: what the job is in a few words.</summary>
    public static readonly string[] Blurbs =
    [
        "Buy from a seller, park it",
        "Bargain at the junk yard",
        "A billboard and a VIP car",
        "Fuel, oil and coolant",
        "Wrench and screwdriver",
        "Wash a car like new",
    ];

    /// <summary>What job <paramref name="job"/> (1 to 6) pays when its end card is collected: the same sums the job pays.</summary>
    public static int Pay(int job) => job switch
    {
        1 or 2 or 3 => GameManager.JobReward,
        4 => GameManager.FuelPay + GameManager.EngineOilPay + GameManager.CoolantPay,
        5 => GameManager.WrenchPay + GameManager.ScrewdriverPay,
        6 => GameManager.CarWashPay,
        _ => throw new ArgumentOutOfRangeException(nameof(job), job, "Car jobs run from 1 to 6."),
    };

    /// <summary>The card's pay line.</summary>
    public static string PayText(int job) => "Pays $" + Pay(job).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static readonly Vector2 CardSize = new(270, 200);

    // The tick badge's own green, deep enough to stand out from the backdrop's.
    private static readonly Color PickedGreen = new(0.2f, 0.72f, 0.36f);

    static JobBoard() => ProcessStatics.Register(static () => (ChosenJob, Picked) = (None, 1));

    /// <summary>The job the next "Missions" load plays (1 to 6), or <see cref="None"/> for the board.</summary>
    public static int ChosenJob { get; set; }

    /// <summary>The card picked on the board; the loading bar makes it the chosen job.</summary>
    public static int Picked { get; set; } = 1;

    /// <summary>The board over the town: the menu, its job cards and the hand-over of its loading bar to "Missions".</summary>
    public static MenuController Build()
    {
        var canvas = Canvas("Job Board Canvas", UiLayers.LevelCards);
        var menu = CarJobsMenu.Build(canvas);
        var panel = menu.MenuPanel ?? throw new InvalidOperationException("The car-jobs menu has no menu panel for the job cards.");
        var summary = Label(panel, "Job Summary", string.Empty, Center, new Vector2(1300, 110), new Vector2(0, -300), 36, Color.White, bold: true);
        var rings = new SceneObject[CardNames.Length];
        var ticks = new SceneObject[CardNames.Length];
        for (var i = 0; i < CardNames.Length; i++)
        {
            var job = i + 1;
            var x = (i - 2.5f) * 300;
            var card = Button(panel, CardNames[i], Titles[i], Center, CardSize, new Vector2(x, 190), CardColour(i), null, 26,
                menu.PlayClick, () => Pick(job, rings, ticks, summary));
            CardFace(card, job);
            rings[i] = PickedRing(card, CardNames[i]);
            ticks[i] = PickedTick(card, CardNames[i]);
            menu.items.Add(card.SceneObject);
        }

        Pick(Picked, rings, ticks, summary);
        menu.SceneToLoad = GameScenes.Missions;
        var start = panel.Transform.Find(UiObjectNames.StartJob)?.SceneObject.GetComponent<Button>()
            ?? throw new InvalidOperationException("The car-jobs menu has no 'Start Job' button.");
        start.OnClick.AddListener(() => ChosenJob = Picked);
        return menu;
    }

    /// <summary>The card's picture at the top left, its title beside it, the blurb under them and the pay along the bottom, all on its face.</summary>
    private static void CardFace(Button card, int job)
    {
        var face = card.Transform.GetChild(0).SceneObject;
        face.Transform.GetChild(0).SceneObject.GetComponent<RectTransform>()!.Pin(TopLeft, new Vector2(164, 96), new Vector2(98, -6));
        Icon(face, "Picture", CardPictures.Job(job), TopLeft, new Vector2(84, 84), new Vector2(12, -12));
        Label(face, "Blurb", Blurbs[job - 1], Top, new Vector2(250, 52), new Vector2(0, -102), 22, Color.White.WithAlpha(0.92f));
        Label(face, "Pay", PayText(job), Bottom, new Vector2(250, 40), new Vector2(0, 8), 28, Gold, bold: true);
    }

    /// <summary>
    /// The picked card's frame: green inside a white edge, so it reads on the green backdrop and never as the yellow
    /// focus ring. On the card, under its face, so it pops in with the card instead of standing bare before it.
    /// </summary>
    private static SceneObject PickedRing(Button card, string name)
    {
        var ring = Box(card.SceneObject, name + " Ring", Center, CardSize + new Vector2(22, 22), Vector2.Zero);
        ring.Transform.SetSiblingIndex(0);
        ring.AddComponent<Image>(r =>
        {
            r.Color = Color.White;
            r.CornerRadius = 38;
            r.RaycastTarget = false;
        });
        Fill(ring, "Green", 4).AddComponent<Image>(r =>
        {
            r.Color = PickedGreen;
            r.CornerRadius = 34;
            r.RaycastTarget = false;
        });
        return ring;
    }

    /// <summary>
    /// A white-rimmed tick in the picked card's bottom-right corner, beside its pay line: the mark says "chosen"
    /// without leaning on colour, and inside the card the focus ring drawn round it never crosses the mark.
    /// </summary>
    private static SceneObject PickedTick(Button card, string name)
    {
        var tick = Box(card.SceneObject, name + " Tick", BottomRight, new Vector2(42, 42), new Vector2(-8, 14));
        tick.AddComponent<Image>(r =>
        {
            r.Color = Color.White;
            r.CornerRadius = 21;
            r.RaycastTarget = false;
        });
        Icon(tick, "Tick Icon", UiIcons.Check, Center, new Vector2(37, 37));
        return tick;
    }

    private static void Pick(int job, SceneObject[] rings, SceneObject[] ticks, Text summary)
    {
        Picked = job;
        for (var i = 0; i < rings.Length; i++)
        {
            rings[i].SetActive(i == job - 1);
            ticks[i].SetActive(i == job - 1);
        }

        summary.Value = Titles[job - 1] + ": " + Summaries[job - 1];
    }

    private static Color CardColour(int i) => (i % 3) switch
    {
        0 => Blue,
        1 => Purple,
        _ => Teal,
    };
}
