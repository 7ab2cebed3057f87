using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Scenes.LevelContent;
using Pawhaven.Game.Scenes.LevelContent.Farm;
using Pawhaven.Game.Scenes.LevelContent.Shelter;
using Pawhaven.Game.Scenes.LevelContent.Town;
using Pawhaven.Game.Scenes.LevelContent.Village;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Services;
using Pawhaven.Game.Shelter;
using Pawhaven.Game.Tasks;
using Pawhaven.Game.Vehicles;
using Pawhaven.Platform.Minimap;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Scenes;

/// <summary>
/// "GamePlay 2": every level at once as the 20 level records of <see cref="GameplayHandler"/>, the player,
/// the HUD and the per-level placement script. The map comes from <see cref="BuildWorld"/>; everything
/// else finds its places there by anchor name.
/// </summary>
public static class GamePlay2Scene
{
    public const string Name = "GamePlay 2";

    public const string PlayerName = "Player";

    /// <summary>The player's eye, and under it the hands, the bare hand meshes and the point carried things sit at.</summary>
    public const string PlayerCameraName = "Player Camera";
    public const string HandsName = "Player Hands";
    public const string HandName = "Hand";
    public const string HoldPointName = "Hold Point";

    /// <summary>The layer of everything the crosshair can pick out; using or carrying a thing moves it to "Default".</summary>
    public const string InteractableLayer = "Interactable";

    // The world's anchors this builder places and then hands to the level set-up, by name.
    private const string TablePoint = "Table Point";
    private const string FoodPoint = "Food Point";
    private const string DestinationPoint = "Destination Point";
    private const string AdoptionCutScene = "Adoption Cut-Scene";
    private const string CageCutScene = "Cage Cut-Scene";

    private static string PlayerStart(int level) => "Player Start " + level;

    private static string Goal(int level) => "Goal " + level;

    private const float CutSceneSeconds = 5f;

    public static void Build(GameEngine engine)
    {
        var levelIndex = LevelManges.LevelindexS;
        var snow = LevelManges.modeindex != 0;
        SceneBasics.SoundService(SoundLibrary.GameplayMusic);

        var world = BuildWorld(engine, snow, LevelManges.IsNight);
        var player = Player(out var hands);
        var tasks = new LevelTasks(
            new SceneObject("Game Manager").AddComponent<GameManager>(),
            player.SceneObject.AddComponent<TalvekTrigger>(),
            UiPrefabs.Canvas("Task Panels", sortOrder: UiLayers.LevelCards));
        tasks.Panels.AddComponent<TopBannerInset>(); // level cards that sit at the top, like the first level's task card
        var levels = LevelRecords(world, hands, tasks, levelIndex);
        var gameplay = new SceneObject("Gameplay Handler").AddComponent<GameplayHandler>(g =>
        {
            g.levels = levels;
            g.player = player.SceneObject;
            g.playerHands = hands;
            // Inside the office, along its front wall: the table and the rug where the new friend waits.
            g.adoptPet_cutcam = CutCamera("Adopt Pet Cut Camera", world.Anchor(AdoptionCutScene), new Vector3(4.8f, 1.7f, 5), new Vector3(-2.6f, 1.5f, 5), Vector3.Zero);
            g.dropPetIncage_cutcam = CutCamera("Drop Pet In Cage Cut Camera", world.Anchor(CageCutScene), new Vector3(-3, 1, -4), new Vector3(4, 0.5f, -4), new Vector3(0, -2, 0));
            g.material = world.SwappedMaterials;
            g.cityNormaTextures = world.NormalTextures;
            g.citySnowTextures = world.SnowTextures;
            g.snowParticle = world.Snowfall;
            g.tablePoint = world.Anchor(TablePoint)?.SceneObject;
            g.foodPoint = world.Anchor(FoodPoint)?.SceneObject;
            g.destination = world.Anchor(DestinationPoint)?.SceneObject;
            g.winSound = new SceneObject("Win Sound").AddComponent<AudioSource>(s => s.Clip = SoundLibrary.LevelComplete);
        });

        PlayerTools.GrantStartingTools(engine.Prefs);
        // The drop-in-cage cut-scene is the adoption's happy end: the animals hush and the success sound follows.
        gameplay.dropPetIncage_cutcam?.GetComponent<Timeline>()?.AddEvent(0.5f, tasks.Manager.winsound);
        var ui = GameplayHud.Build(engine, gameplay, player, levelIndex, snow, tasks);
        tasks.HudBuilt(ui.SceneObject);
        GameplayHud.ToolPanel(ui, player);
        GameplayHud.Driving(ui, [world.Map[Places.TownCar].SceneObject, world.Map[Places.VillageCar].SceneObject]);
        Placement(levels, player.SceneObject, ui);
        new SceneObject("Manager").AddComponent<Manager>();
        new SceneObject("Reward Manager").AddComponent<RewardManager>();
    }

    /// <summary>The named places of the map the level records, the player and the cut-scenes use.</summary>
    private sealed class World
    {
        public Dictionary<string, Transform> Anchors { get; } = new();

        public WorldAnchors Map { get; init; } = null!;

        public Material?[] SwappedMaterials { get; init; } = [];

        public Texture?[] NormalTextures { get; init; } = [];

        public Texture?[] SnowTextures { get; init; } = [];

        public SceneObject? Snowfall { get; init; }

        public Transform? Anchor(string name) => Anchors.TryGetValue(name, out var t) ? t : null;
    }

    /// <summary>Where each level starts and the first place its guide path leads to, by level index.</summary>
    private static readonly (string Start, string Goal)[] LevelPlaces =
    [
        (Places.StartShelter, Places.ComputerTable), (Places.StartByThePetShop, Places.PetShopCounter),
        (Places.StartByTheShopFridge, Places.PetShopCounter), (Places.StartByTheWashCorner, Places.Shower),
        (Places.StartByTheCages, Places.LitterOf("Dog")), (Places.StartByTheFlowerBeds, Places.FlowerSpot1),
        (Places.StartTown, Places.MedicalStoreCounter), (Places.StartTown, Places.LostCatSpot(1)),
        (Places.StartTown, Places.DoctorClinic), (Places.StartByTheTownCarPark, Places.TownCar),
        (Places.StartVillage, Places.GrassShop), (Places.StartByTheGrassStall, Places.GrassShop),
        (Places.StartShortOfThePasture, Places.Flock), (Places.StartByTheMilkStall, Places.MilkShop),
        (Places.StartByTheVillageCarPark, Places.VillageCar), (Places.StartUpTheFarmRoad, Places.CatHouseBath),
        (Places.StartByTheCornField, Places.CornField), (Places.StartByTheCatGarden, Places.FeedingSpot),
        (Places.StartByTheGoatPath, Places.MudPatch(1)), (Places.StartVillage, Places.SeminarStage),
    ];

    /// <summary>The map: shelter, town, village and road, with the named places the level records use.</summary>
    private static World BuildWorld(GameEngine engine, bool snow, bool night)
    {
        var map = GameWorld.Build(engine, snow, night);
        var swappable = map.Style.Swappable;
        var world = new World
        {
            SwappedMaterials = swappable.Select(m => (Material?)m.Material).ToArray(),
            NormalTextures = swappable.Select(m => (Texture?)m.Normal).ToArray(),
            SnowTextures = swappable.Select(m => (Texture?)m.Snow).ToArray(),
            Snowfall = map.Snowfall,
            Map = map,
        };

        for (var k = 0; k < LevelManger.MissionTexts.Length; k++)
        {
            var (startName, goalName) = LevelPlaces[k];
            var start = map[startName];
            Anchor(world, PlayerStart(k), start.Position).Rotation = start.Rotation;
            Anchor(world, Goal(k), map[goalName].Position);
        }

        // The three map markers the level set-up switches, at the places they stand for.
        Anchor(world, TablePoint, map[Places.ComputerTable].Position).SceneObject.AddComponent<MinimapMarker>(m => m.Label = "Office");
        Anchor(world, FoodPoint, map[Places.PetShopCounter].Position).SceneObject.AddComponent<MinimapMarker>(m => m.Label = "Shop");
        Anchor(world, DestinationPoint, map[Places.CageDropOf("Dog")].Position).SceneObject.AddComponent<MinimapMarker>(m => m.Label = "Cage");
        var table = map[Places.ComputerTable];
        Anchor(world, AdoptionCutScene, table.TransformPoint(new Vector3(1.2f, 0.58f, 1.6f))).Rotation = table.Rotation;
        Anchor(world, CageCutScene, map[Places.DogCage].Position + new Vector3(0, 2.5f, -5));
        return world;
    }

    private static Transform Anchor(World world, string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        world.Anchors[name] = obj.Transform;
        return obj.Transform;
    }

    /// <summary>
    /// One record per level: its root (with its level marker), start pose, a goal then an empty slot to end
    /// the guide chain, nine empty object slots, and the level's mission as objective; a level with content
    /// of its own then fills in its volumes, objects, slots and guide path.
    /// </summary>
    private static Levels[] LevelRecords(World world, SceneObject hands, LevelTasks tasks, int currentLevel)
    {
        var records = new Levels[LevelManger.MissionTexts.Length];
        for (var k = 0; k < records.Length; k++)
        {
            var root = new SceneObject("Level " + (k + 1));
            AddMarker(root, k + 1);
            root.SetActive(false);
            records[k] = new Levels
            {
                levelName = "Level " + (k + 1),
                LevelObject = root,
                playerPos = world.Anchor(PlayerStart(k)),
                destinations = [world.Anchor(Goal(k)), null],
                objective = [LevelManger.MissionTexts[k]],
            };
            FillLevel(k, new LevelSite(world.Map, root, records[k], hands, tasks, k == currentLevel));
        }

        return records;
    }

    /// <summary>The level's own volumes, objects, slots and guide path, from its file under LevelContent/.</summary>
    private static void FillLevel(int index, LevelSite site)
    {
        switch (index)
        {
            case 0: AdoptLevelContent.Build(site); break;
            case 1: FeedLevelContent.Build(site); break;
            case 2: DrinkLevelContent.Build(site); break;
            case 3: WashLevelContent.Build(site); break;
            case 4: LitterLevelContent.Build(site); break;
            case 5: FlowersLevelContent.Build(site); break;
            case 6: MedicineLevelContent.Build(site); break;
            case 7: LostCatLevelContent.Build(site); break;
            case 8: DoctorLevelContent.Build(site); break;
            case 9: DriveWithCatLevelContent.Build(site); break;
            case 10: CowGrassLevelContent.Build(site); break;
            case 11: HorseGrassLevelContent.Build(site); break;
            case 12: SheepLevelContent.Build(site); break;
            case 13: MilkLevelContent.Build(site); break;
            case 14: CatsDriveLevelContent.Build(site); break;
            case 15: BathLevelContent.Build(site); break;
            case 16: CornLevelContent.Build(site); break;
            case 17: AnimalFoodLevelContent.Build(site); break;
            case 18: GoatShelterLevelContent.Build(site); break;
            case 19: SeminarLevelContent.Build(site); break;
        }
    }

    private static void AddMarker(SceneObject root, int levelNumber)
    {
        switch (levelNumber)
        {
            case 2: root.AddComponent<Level2>(); break;
            case 3: root.AddComponent<Level3>(); break;
            case 4: root.AddComponent<Level4>(); break;
            case 5: root.AddComponent<Level5>(); break;
            case 6: root.AddComponent<Level6>(); break;
            case 7: root.AddComponent<Level7>(); break;
            case 8: root.AddComponent<Level8>(); break;
            case 9: root.AddComponent<Level9>(); break;
            case 10: root.AddComponent<Level10>(); break;
        }
    }

    /// <summary>
    /// The player on foot, hidden until the level set-up places it: controller, guide path, map marker, hands
    /// and tools. The level scripts carry things at the hold point; a handler for it lets a tool switch put them down.
    /// </summary>
    private static FirstPersonPlayer Player(out SceneObject hands)
    {
        var obj = new SceneObject(PlayerName) { Tag = "Player" };
        var eye = new SceneObject(PlayerCameraName, obj.Transform);
        eye.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        eye.AddComponent<Camera>(c => c.FieldOfView = 65);
        eye.AddComponent<AudioListener>();

        hands = new SceneObject(HandsName, eye.Transform);
        // Low and to the right, so what the hands carry never covers the crosshair or the guide arrows ahead.
        hands.Transform.LocalPosition = new Vector3(0.74f, -0.4f, 0.78f);
        var skin = new Material(new Color(0.96f, 0.78f, 0.64f));
        foreach (var x in new[] { -0.22f, 0.22f })
        {
            var hand = new SceneObject(HandName, hands.Transform);
            hand.Transform.LocalPosition = new Vector3(x, 0, 0);
            hand.Transform.LocalScale = new Vector3(0.12f, 0.12f, 0.32f);
            hand.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = Primitives.Capsule;
                r.Material = skin;
            });
        }

        hands.SetActive(false);
        var holdPoint = new SceneObject(HoldPointName, eye.Transform);
        holdPoint.Transform.LocalPosition = new Vector3(0.3f, -0.35f, 0.9f);
        var weapons = PlayerTools.Build(obj, eye.Transform);
        holdPoint.AddComponent<HeldItemWatch>(w => w.Weapons = weapons);
        new SceneObject("Held Item Handler").AddComponent<PickableHandler>(h => h.getIntiatePosition = holdPoint);
        obj.AddComponent<PlayerInteractionHandler>(h =>
        {
            h.detectionLayer = LayerMask.GetMask(InteractableLayer);
            h.rayOrigin = eye.Transform;
            h.pickUpPosition = holdPoint.Transform;
            h.RotatedPosition = holdPoint.Transform;
            h.rayDistance = 4f;
        });
        obj.AddComponent<NavigationPath>(p =>
        {
            p.GroundOffset = 0; // the player's origin is at its feet
            // Nearer ground is below the eye's view, under the key-hint bar: the first arrow is where it is seen.
            p.StartGap = 3.4f;
        });
        obj.AddComponent<MinimapMarker>(m => m.IsPlayer = true);
        var player = obj.AddComponent<FirstPersonPlayer>();
        obj.SetActive(false);
        return player;
    }

    /// <summary>
    /// A cut-scene camera gliding from <paramref name="from"/> to <paramref name="to"/> while looking at
    /// <paramref name="look"/>, all in the frame of <paramref name="at"/>; off until its sequence switches it on.
    /// </summary>
    private static SceneObject CutCamera(string name, Transform? at, Vector3 from, Vector3 to, Vector3 look)
    {
        var obj = new SceneObject(name);
        Vector3 Point(Vector3 local) => at?.TransformPoint(local) ?? local;
        obj.AddComponent<Camera>(c =>
        {
            c.Depth = 10;
            c.CutScene = true;
        });
        obj.AddComponent<Timeline>(t =>
        {
            t.PlayOnEnable = true;
            t.AddKeyLookingAt(0, Point(from), Point(look));
            t.AddKeyLookingAt(CutSceneSeconds, Point(to), Point(look));
        });
        obj.AddComponent<CameraClearance>();
        obj.SetActive(false);
        return obj;
    }

    private static void Placement(Levels[] levels, SceneObject player, Gameplay.UIHandler ui)
    {
        var roots = new SceneObject?[levels.Length];
        var poses = new PlayerPositions[levels.Length];
        for (var k = 0; k < levels.Length; k++)
        {
            roots[k] = levels[k].LevelObject;
            poses[k] = new PlayerPositions { p_transform = levels[k].playerPos };
        }

        new SceneObject("Level Manger").AddComponent<LevelManger>(m =>
        {
            m.GameCanvas = ui.SceneObject;
            m.Player = player;
            m.player_pos = poses;
            m.Levels = roots;
            m.missiontext = ui.objective_Text;
        });
    }
}
