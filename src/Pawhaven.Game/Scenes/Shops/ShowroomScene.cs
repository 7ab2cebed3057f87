using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Vehicles;
using Pawhaven.Game.Vehicles.Shops;
using Pawhaven.Platform.Player;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Shops;

/// <summary>
/// "Showroom", the walk-in car hall: the player starts on the forecourt and walks up to the glass doors;
/// the volume in front of them ("Cube2") opens the doors and walks the player in to the stand, where the
/// sale panel and the price card take over from the walking controls as the walk begins (the volume at the
/// stand, "Cube3", still brings the card up). Each entrance volume is also the object whose box the script switches off, so each works once.
/// </summary>
public static class ShowroomScene
{
    public const string Name = "Showroom";

    public const string PlayerName = "Player";

    /// <summary>
    /// Index into the lineup of the vehicle on show at first. The visible vehicle, the visible
    /// price label and the script's activeObjectIdx are all set from it, so the three start in
    /// agreement.
    /// </summary>
    public const int StartIndex = 0;

    /// <summary>The forecourt spot the player starts on, facing the doors.</summary>
    public static readonly Vector3 PlayerStart = new(0, 0, 10);

    /// <summary>The middle of the door volume, just outside the doors.</summary>
    public static readonly Vector3 DoorVolume = new(0, 1, 1.6f);

    /// <summary>Where the walk-in ends, in front of the stand.</summary>
    public static readonly Vector3 WalkInEnd = new(0, 0, -8.8f);

    /// <summary>
    /// FrontWall and Doors both measure from these two door sizes, so the opening and the leaves
    /// change together.
    /// </summary>
    private const float DoorHalfWidth = 1.4f;
    private const float DoorHeight = 2.7f;
    /// <summary>
    /// The hall is centred at -HallDepth / 2, so it runs from z = 0 to z = -22. A new depth moves
    /// only the back wall; the stand and the walk-in end are fixed positions and stay where they
    /// are.
    /// </summary>
    private const float HallDepth = 22;
    private const float HallWidth = 18;
    private const float HallHeight = 7;

    /// <summary>
    /// With a StandRadius of 3.4 the turntable's near edge is at z = -12.1, which leaves 3.3
    /// between it and WalkInEnd at -8.8.
    /// </summary>
    private static readonly Vector3 StandAt = new(0, 0, -15.5f);

    public static void Build(GameEngine engine)
    {
        ShopStage.Lighting(engine, new Color(0.68f, 0.67f, 0.66f));
        var settings = RenderRegistry.Of(engine).Settings;
        settings.FogColor = settings.SkyHorizon;
        SceneBasics.SoundService(SoundLibrary.MenuMusic).SceneObject.AddComponent<PlayMusicOnStart>();
        Forecourt();
        ShopStage.Hall("Showroom Hall", new Vector3(0, 0, -HallDepth / 2), new Vector3(HallWidth, HallHeight, HallDepth),
            new Color(1f, 0.97f, 0.92f), new Color(0.86f, 0.86f, 0.9f), ["back", "left", "right"], solid: true);
        FrontWall();
        var (d1, d2) = Doors();
        var turntable = ShopStage.Stand(StandAt, HallHeight);
        ShopStage.Display("Display Off-Roader", ShopVehicles.Model.OffRoader, Palette.LeafDeep, new Vector3(-5.6f, 0, -6), 35);

        var cube2 = Volume("Door Volume", CarJobVolumeTags.ShowroomEntrance, DoorVolume, new Vector3(2f, 2, 1.6f));
        var cube3 = Volume("Stand Volume", CarJobVolumeTags.ShowroomStand, WalkInEnd + new Vector3(0, 1, 0), new Vector3(2.5f, 2, 2.5f));
        var cube1 = new SceneObject("Walk In End");
        cube1.Transform.Position = WalkInEnd;

        var player = Player();
        var shop = player.SceneObject.AddComponent<gamecontrollertwo>(g =>
        {
            g.Plyr = player.SceneObject;
            g.C1 = cube2;
            g.C2 = cube3;
            g.D1 = d1;
            g.D2 = d2;
            g.Cube1 = cube1;
            g.activeObjectIdx = StartIndex;
            g.Vehicle2Price = ShopLineup.Vehicles[1].Price;
            g.Vehicle3Price = ShopLineup.Vehicles[2].Price;
            g.Vehicle4Price = ShopLineup.Vehicles[3].Price;
        });
        ShopStage.Garage(turntable, shop.vehicleList, StartIndex);

        var canvas = Canvas("Showroom Canvas");
        canvas.AddComponent<TopBannerInset>();
        shop.totalEarningTxt = ShopUi.TopBar(engine, canvas, "Showroom", Teal);
        shop.RFPSpanel = ControlsPanel(canvas, player);
        var sale = Fill(canvas, "Car Sale Panel");
        (shop.leftButton, shop.rightButton) = ShopUi.Arrows(sale, shop.LeftFun, shop.RightFun);
        var buy = ShopUi.Action(sale, "Buy", "Buy", -400, Green, UiIcons.Coin, shop.BuyFun);
        shop.buyBtn = buy.SceneObject;
        ShopUi.Action(sale, "Select", "Select", 0, Orange, UiIcons.Check, shop.NextBtnFun);
        ShopUi.Action(sale, "Car Dealer", "Car Dealer", 400, Purple, UiIcons.Store, () => engine.Scenes.LoadScene(GameScenes.VehicleSelect));
        sale.SetActive(false);
        shop.CarSalePanel = sale;

        var prices = Fill(canvas, "Price Panel");
        var card = ShopUi.Card(prices, new Vector2(980, 220), new Vector2(0, 170));
        for (var i = 0; i < ShopLineup.ShowroomCount; i++)
        {
            shop.Car_Prices.Add(ShopUi.PriceLabel(card, ShopLineup.Vehicles[i], shop.PriceOf(i), i, i == StartIndex));
        }

        ShopUi.StatusBadge(card, shop, buy, showsBuyButton: true);
        // The sale row rules its own buy button as well, whether or not the card is up.
        sale.AddComponent<ShopStatus>(s =>
        {
            s.Shop = shop;
            s.BuyButton = buy;
            s.BuyFade = buy.GetComponent<CanvasGroup>();
            s.ShowsBuyButton = true;
        });
        prices.SetActive(false);
        shop.PricePanel = prices;

        player.SceneObject.AddComponent<ShowroomGaze>(g =>
        {
            g.Player = player;
            g.SalePanel = sale;
            g.Target = turntable;
        });
    }

    /// <summary>The player on foot at the forecourt start, facing the doors.</summary>
    private static FirstPersonController Player()
    {
        var obj = new SceneObject(PlayerName) { Tag = "Player" };
        obj.Transform.Position = PlayerStart;
        // A yaw of 0 looks along positive Z, so 180 turns the player from z = 10 towards the doors
        // at z = 0.
        obj.Transform.Rotation = Parts.Yaw(180);
        var eye = new SceneObject("Player Camera", obj.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        eye.AddComponent<Camera>(c => c.FieldOfView = 65);
        eye.AddComponent<AudioListener>();
        return obj.AddComponent<FirstPersonController>();
    }

    /// <summary>The walking hint and crosshair; while it is hidden the player stands still and the pointer is free.</summary>
    private static SceneObject ControlsPanel(SceneObject canvas, FirstPersonController player)
    {
        var panel = Fill(canvas, "Controls Panel");
        Box(panel, UiObjectNames.Crosshair, Center, new Vector2(14, 14)).AddComponent<Image>(i =>
        {
            i.Color = Color.White.WithAlpha(0.8f);
            i.CornerRadius = 7;
            i.RaycastTarget = false;
        });
        var hint = Panel(panel, "Walk In Hint", Bottom, new Vector2(1100, 150), new Vector2(0, 40), Cream, 36);
        var face = hint.Transform.GetChild(0).SceneObject;
        Label(face, "Hint Text", "Walk through the glass doors to enter the showroom", Top, new Vector2(1060, 70), new Vector2(0, -14), 36, Ink, bold: true);
        Label(face, "Keys Text", "W A S D to walk  ·  mouse to look  ·  Esc frees the pointer", Bottom, new Vector2(1040, 50), new Vector2(0, 18), 30, SoftInk);
        foreach (var label in face.GetComponentsInChildren<Text>())
        {
            label.RaycastTarget = false;
        }

        hint.GetComponent<Image>()!.RaycastTarget = false;
        face.GetComponent<Image>()!.RaycastTarget = false;
        panel.AddComponent<PlayerControlsPanel>(p => p.Player = player);
        return panel;
    }

    private static void Forecourt()
    {
        var paving = new Material(new Color(0.9f, 0.86f, 0.8f), ProceduralTextures.Tiles) { Tiling = new Vector2(0.5f, 0.5f) };
        var grass = new Material(Color.White, ProceduralTextures.Grass) { Tiling = new Vector2(0.2f, 0.2f) };
        // The tops step up by a centimetre, grass at -0.02, paving at -0.01 and hall floor at 0,
        // so the overlapping surfaces never share a height. Only the grass is solid out here; the
        // paving is just a surface above it.
        Parts.Slab(null, "Ground", new Vector3(0, -0.07f, 0), new Vector3(120, 0.1f, 120), grass, solid: true);
        Parts.Slab(null, "Forecourt", new Vector3(0, -0.06f, 8), new Vector3(26, 0.1f, 16), paving);
        var kerb = new Material(Palette.Kerb);
        Parts.Box(null, "Forecourt Edge Left", new Vector3(-10, 0.4f, 8), new Vector3(0.4f, 0.8f, 16), kerb, solid: true);
        Parts.Box(null, "Forecourt Edge Right", new Vector3(10, 0.4f, 8), new Vector3(0.4f, 0.8f, 16), kerb, solid: true);
        // 20.4 long, so it also covers the 0.4 thickness of the side edges centred at x = ±10.
        Parts.Box(null, "Forecourt Edge Front", new Vector3(0, 0.4f, 16), new Vector3(20.4f, 0.8f, 0.4f), kerb, solid: true);
        var sign = new Material(Teal);
        Parts.Box(null, "Roof Sign", new Vector3(0, HallHeight + 0.9f, 0.2f), new Vector3(8, 1.6f, 0.3f), sign);
        Parts.Box(null, "Roof Sign Stripe", new Vector3(0, HallHeight + 0.25f, 0.4f), new Vector3(8, 0.14f, 0.1f), new Material(Gold) { Unlit = true });
    }

    /// <summary>Glass shop windows either side of the doorway, and the wall over it.</summary>
    private static void FrontWall()
    {
        var glass = new Material(Palette.Glass.WithAlpha(0.35f));
        var frame = new Material(Palette.Iron);
        // Each window fills the front from doorway to corner: 9 - 1.4 = 7.6 wide, centred at 1.4 +
        // 3.8 = 5.2.
        var side = (HallWidth / 2) - DoorHalfWidth;
        var x = DoorHalfWidth + (side / 2);
        Parts.Box(null, "Window Left", new Vector3(-x, HallHeight / 2, 0), new Vector3(side, HallHeight, 0.1f), glass, solid: true);
        Parts.Box(null, "Window Right", new Vector3(x, HallHeight / 2, 0), new Vector3(side, HallHeight, 0.1f), glass, solid: true);
        // Spans from the door height of 2.7 up to the hall height of 7, so it is 4.3 high and
        // centred at 4.85.
        Parts.Box(null, "Door Header", new Vector3(0, (HallHeight + DoorHeight) / 2, 0), new Vector3(DoorHalfWidth * 2, HallHeight - DoorHeight, 0.1f), glass, solid: true);
        Parts.Box(null, "Door Lintel", new Vector3(0, DoorHeight + 0.08f, 0), new Vector3(DoorHalfWidth * 2, 0.16f, 0.2f), frame);
        foreach (var post in new[] { -HallWidth / 2, -DoorHalfWidth, DoorHalfWidth, HallWidth / 2 })
        {
            Parts.Box(null, "Window Post", new Vector3(post, HallHeight / 2, 0), new Vector3(0.16f, HallHeight, 0.2f), frame, solid: true);
        }
    }

    /// <summary>
    /// Two glass leaves hinged at the door posts, closed at a heading of 0. Turned to ±90° they lie along
    /// the hall's side of the doorway, out of the way of the walk-in.
    /// </summary>
    private static (SceneObject D1, SceneObject D2) Doors()
    {
        var glass = new Material(new Color(0.55f, 0.75f, 0.88f, 0.55f));
        var handle = new Material(Palette.Steel);
        // The 0.08 is half a post's thickness, so each hinge sits on the inner face of its post,
        // at x = ±1.32. Each leaf is 1.32 wide and the two meet at x = 0.
        var width = DoorHalfWidth - 0.08f;
        var d1 = Parts.Group("Door Left", null, new Vector3(-DoorHalfWidth + 0.08f, 0, 0));
        // The leaf is offset by half its width from the group's origin, so turning the group
        // swings it about its edge and not its middle. It is solid, so the closed doors block the
        // way.
        Parts.Box(d1.Transform, "Leaf", new Vector3(width / 2, DoorHeight / 2, 0), new Vector3(width, DoorHeight - 0.04f, 0.06f), glass, solid: true, still: false);
        Parts.Box(d1.Transform, "Handle", new Vector3(width - 0.15f, 1.05f, -0.06f), new Vector3(0.05f, 0.5f, 0.05f), handle, still: false);
        var d2 = Parts.Group("Door Right", null, new Vector3(DoorHalfWidth - 0.08f, 0, 0));
        Parts.Box(d2.Transform, "Leaf", new Vector3(-width / 2, DoorHeight / 2, 0), new Vector3(width, DoorHeight - 0.04f, 0.06f), glass, solid: true, still: false);
        Parts.Box(d2.Transform, "Handle", new Vector3(-width + 0.15f, 1.05f, -0.06f), new Vector3(0.05f, 0.5f, 0.05f), handle, still: false);
        return (d1, d2);
    }

    /// <summary>An invisible trigger volume with <paramref name="tag"/>.</summary>
    private static SceneObject Volume(string name, string tag, Vector3 center, Vector3 size)
    {
        var obj = new SceneObject(name) { Tag = tag };
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            // As a trigger the box reports the player's entry without stopping the walk.
            c.IsTrigger = true;
        });
        return obj;
    }
}
