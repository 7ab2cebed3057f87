/*
 * Builds jobs 4, 5 and 6, in which the player works on a client's parked car: fluids, repair and
 * wash. Each method hides the car, hands it to the mission script with the other props, and passes
 * its tool panel to Chat, which opens it when the conversation ends. The panel's buttons then
 * switch on the places to work at, or start the wash. Point, PointArrow and Item serve the fluids
 * job, and PointArrow relies on the order in which Point adds its children. Pays closes each
 * method and takes effect only for the chosen job.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Vehicles;
using Pawhaven.Platform.Player;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Missions;

// The three jobs done on a client's car that stays put: fluids at bay 1, the repair at bay 2, the wash.
internal static partial class MissionJobs
{
    /// <summary>
    /// Edge of the cube used for both an item's collider and its look, so the two match. The parts
    /// rack is 0.9 high and items are placed at y = 1.05, which is 0.9 plus half of this size, so
    /// they rest on its top.
    /// </summary>
    private const float ItemSize = 0.3f;

    /// <summary>Fuel, engine oil and coolant: each item taken from the rack opens its point at the car; three done ends the job.</summary>
    private static void Fluids(Transform root, MissionSite site)
    {
        var s = site.Script;
        var hints = Hints(site, 4);
        // Bays are numbered from 1 in the texts but from 0 in BayZ. Only z comes from the bay; the
        // x positions below are fixed numbers.
        var bay = MissionTown.BayZ[0];
        s.strttxt1 = MissionKit.Hint(hints, "Bay 1 Hint", "A client waits at bay 1 of the garage, north-east.");
        var client = MissionKit.Client(root, "Fluids Client", "Farmer", new Vector3(6.5f, 0, bay - 2), -90);
        var talk = MissionKit.Volume(root, "Fluids Client Volume", CarJobVolumeTags.FluidsClient, new Vector3(5, 0, bay - 1), new Vector2(1.6f, 1.6f));
        s.Character4 = client;
        s.Chat4 = site.Chats[3].Root;
        s.Car5 = MissionKit.ParkedCar(root, "Fluids Client Car", Palette.Sky, new Vector3(15, 0, bay), 90);
        s.Car5.SetActive(false);

        World.Parts.Box(root, "Parts Rack", new Vector3(5, 0.45f, 34), new Vector3(2.6f, 0.9f, 0.8f), WorldStyle.Default.Paint(Palette.Wood), solid: true);
        // The row count sizes the panel: 4 rows give a height of 100 + 4 * 112 = 548. It has to
        // cover the highest row used by ToolButton below, which is row 3.
        var tools = ToolPanel(site, "Bay 1 Tools", "Bay 1 — fluids", 4);
        Chat(site, 4, client, talk, tools);

        // Returns the walk-in point and, through the out argument, puts the pouring effect
        // straight into the script's field. Both start hidden.
        var fuel = Point(root, "Fuel Point", CarJobVolumeTags.FuelPoint, new Vector3(13.6f, 0, bay + 2), "Fuel Pouring", out s.Fueel);
        var oil = Point(root, "Oil Point", CarJobVolumeTags.OilPoint, new Vector3(18.4f, 0, bay), "Oil Pouring", out s.EnggineOil);
        var cool = Point(root, "Coolant Point", CarJobVolumeTags.CoolantPoint, new Vector3(16.4f, 0, bay - 1.6f), "Coolant Pouring", out s.Coolant);
        (s.FuelGO, s.EOilGO, s.CoolGO) = (fuel, oil, cool);
        s.FTri = PointArrow(fuel);
        s.ETri = PointArrow(oil);
        s.CTri = PointArrow(cool);

        // One hold point is shared by the three handlers, so each item is held in the same place.
        var hold = site.HoldPoint;
        var can = Item(root, "Fuel Can", new Vector3(4.2f, 1.05f, 34), Palette.Coral, fuel);
        // The handler sits on the can and is also given that can as its object. It is kept in a
        // variable because the tool buttons call its methods.
        var fuelHandler = can.AddComponent<FuelTankHandler>(h => (h.fuelTankObjects, h.getIntiatePosition) = (can, hold));
        var oilCan = Item(root, "Engine Oil Can", new Vector3(5, 1.05f, 34), Palette.Golden, oil);
        var oilHandler = oilCan.AddComponent<EngineOilHandler>(h => (h.engineOilObjects, h.getIntiatePosition) = (oilCan, hold));
        var bottle = Item(root, "Coolant Bottle", new Vector3(5.8f, 1.05f, 34), Palette.Mint, cool);
        var coolHandler = bottle.AddComponent<CoolantHandler>(h => (h.coolantObjects, h.getIntiatePosition) = (bottle, hold));
        (s.FuelObj, s.EngineoilObj, s.CoolantObj) = (can, oilCan, bottle);
        // One volume in front of each item, with the same x as the item. Items stand 0.8 apart and
        // the volumes are 0.6 wide, so a gap of 0.2 keeps the player from being in two volumes by
        // position alone. Move an item and its x here must follow.
        foreach (var (tag, x) in new[] { (CarJobVolumeTags.FuelCanRack, 4.2f), (CarJobVolumeTags.OilCanRack, 5f), (CarJobVolumeTags.CoolantBottleRack, 5.8f) })
        {
            MissionKit.Volume(root, tag + " Rack Volume", tag, new Vector3(x, 0, 32.9f), new Vector2(0.6f, 0.6f));
        }

        // The button opens the fuel point itself, so the point shows even if the can on the rack
        // was never picked up.
        s.Fuelbtn = ToolButton(tools, 0, "Fuel Can Button", "Fresh fuel can", Orange, fuelHandler.CreatePickables, () => fuel.SetActive(true));
        // The script has two fields for this one button, and both must be set. The coolant button
        // below is stored twice in the same way.
        s.EngineOilBtn = s.Eoilbtn = ToolButton(tools, 1, "Engine Oil Button", "Fresh engine oil", Gold, oilHandler.CreatePickables, () => oil.SetActive(true));
        s.CoolantBtn = s.Coolbtn = ToolButton(tools, 2, "Coolant Button", "Fresh coolant", Teal, coolHandler.CreatePickables, () => cool.SetActive(true));
        // Oil and coolant start hidden, which leaves fuel as the first choice on the panel. Hiding
        // through one field is enough, since both names hold the same object.
        s.EngineOilBtn.SetActive(false);
        s.CoolantBtn.SetActive(false);
        ToolButton(tools, 3, "Put Down Button", "Put the item down", Red, fuelHandler.RemovePickup);
        // Three payments are added to the collect button and run in this order, 80 + 100 + 50 =
        // $230 by the bill's text.
        Pays(site, 4, "Fuel $80 + engine oil $100 + coolant $50.", site.Manager.Fuel, site.Manager.EngineOil, site.Manager.Water);
    }

    /// <summary>The normal repair: the wrench at the front wheel, then the screwdriver at the rear; two steps end the job.</summary>
    private static void Repair(Transform root, MissionSite site)
    {
        var s = site.Script;
        var hints = Hints(site, 5);
        var bay = MissionTown.BayZ[1];
        var paint = WorldStyle.Default;
        s.strttxt2 = MissionKit.Hint(hints, "Bay 2 Hint", "A client at bay 2 of the garage needs a normal repair.");
        s.Cantxt = MissionKit.Marker(root, "Repair Client Bubble", new Vector3(6.5f, 0, bay + 0.5f), height: 2.6f);
        var client = MissionKit.Client(root, "Repair Client", "Shopkeeper", new Vector3(6.5f, 0, bay + 0.5f), -90);
        var talk = MissionKit.Volume(root, "Repair Client Volume", CarJobVolumeTags.RepairClient, new Vector3(5, 0, bay - 1), new Vector2(1.6f, 1.6f));
        s.Character5 = client;
        s.Chat5 = site.Chats[4].Root;
        var car = MissionKit.ParkedCar(root, "Repair Client Car", Palette.Peach, new Vector3(15, 0, bay), 90);
        // Needs the finished car and the hints group: it looks up the four wheels by name and adds
        // the new tyres and the mirror as children of the car, so they are hidden with it on the
        // next line.
        Tyres(root, site, car, hints);
        car.SetActive(false);
        s.Car6 = car;

        World.Parts.Box(root, "Tool Tray", new Vector3(10.5f, 0.45f, bay + 3.4f), new Vector3(1.6f, 0.9f, 0.6f), paint.Paint(Palette.Steel), solid: true);
        // Each tool exists twice: WrenchObj and ScrewObj lie on the tray from the start, while
        // Wrench and Screw are the copies at the car, hidden at first.
        s.WrenchObj = World.Parts.Box(root, "Wrench Tool", new Vector3(10.2f, 0.93f, bay + 3.4f), new Vector3(0.08f, 0.04f, 0.45f), paint.Paint(Palette.Iron), still: false);
        s.ScrewObj = World.Parts.Box(root, "Screwdriver Tool", new Vector3(10.8f, 0.93f, bay + 3.4f), new Vector3(0.05f, 0.05f, 0.3f), paint.Paint(Palette.Coral), still: false);
        s.Wrench = World.Parts.Box(root, "Wrench At Wheel", new Vector3(16.3f, 0.35f, bay + 1.05f), new Vector3(0.45f, 0.06f, 0.1f), paint.Paint(Palette.Iron), still: false);
        s.Wrench.SetActive(false);
        s.Screw = World.Parts.Box(root, "Screwdriver At Work", new Vector3(13.7f, 0.35f, bay + 1.05f), new Vector3(0.3f, 0.05f, 0.05f), paint.Paint(Palette.Coral), still: false);
        s.Screw.SetActive(false);
        // Both work spots start off and are switched on by the tool buttons. Their markers are
        // made as children, so they appear with the spot.
        s.WrenchTri = MissionKit.Volume(root, "Wrench Volume", CarJobVolumeTags.WrenchSpot, new Vector3(16.3f, 0, bay + 2), new Vector2(1.4f, 1f), active: false);
        s.ScrewTri = MissionKit.Volume(root, "Screw Volume", CarJobVolumeTags.ScrewSpot, new Vector3(13.7f, 0, bay + 2), new Vector2(1.4f, 1f), active: false);
        MissionKit.Marker(s.WrenchTri.Transform, "Wrench Marker", new Vector3(16.3f, 0, bay + 1));
        MissionKit.Marker(s.ScrewTri.Transform, "Screw Marker", new Vector3(13.7f, 0, bay + 1));

        var tools = ToolPanel(site, "Bay 2 Tools", "Bay 2 — repair", 3);
        Chat(site, 5, client, talk, tools);
        // The field is read when the button is pressed, not now, so the lambda opens whatever
        // volume WrenchTri holds at that moment.
        s.WrenchBtn = ToolButton(tools, 0, "Wrench Button", "Take the wrench", Orange, () => s.WrenchTri!.SetActive(true));
        s.ScrewBtn = ToolButton(tools, 1, "Screwdriver Button", "Take the screwdriver", Gold, () => s.ScrewTri!.SetActive(true));
        s.ScrewBtn.SetActive(false);
        // Fills the panel's third row, which has no button: row 2 would sit at -96 - 2 * 112 =
        // -320, the offset used here.
        Label(tools.Transform.GetChild(0).SceneObject, "Tyre Note", "New tyres? Take one from the rack in bay 3.", Top, new Vector2(400, 96), new Vector2(0, -320), 28, Color.White);
        Pays(site, 5, "Wrench work $50 + screwdriver work $50.", site.Manager.Wrench, site.Manager.ScrewDriver);
    }

    /// <summary>The car wash: the client's talk, then one button starts the wash; the car comes out clean.</summary>
    private static void Wash(Transform root, MissionSite site)
    {
        var s = site.Script;
        var hints = Hints(site, 6);
        s.strttxt3 = MissionKit.Hint(hints, "Wash Hint", "A dirty car waits at the car wash, north-west.");
        var client = MissionKit.Client(root, "Wash Client", "Speaker", new Vector3(-8.5f, 0, 39), 90);
        var talk = MissionKit.Volume(root, "Wash Client Volume", CarJobVolumeTags.WashClient, new Vector3(-7, 0, 40), new Vector2(1.6f, 1.6f));
        s.Character6 = client;
        s.Chat6 = site.Chats[5].Root;

        var car = MissionKit.ParkedCar(root, "Wash Client Car", Palette.White, new Vector3(-15, 0, 44), 90);
        // Mud and foam both hang under this group, and the group under the car. Switching it off
        // through s.Carwash therefore clears mud and foam in one go.
        var dirt = World.Parts.Group("Car Dirt", car.Transform, Vector3.Zero);
        var mud = WorldStyle.Default.Paint(Palette.Mud);
        foreach (var (x, y, z) in new[] { (-0.94f, 0.7f, 0.8f), (0.94f, 0.6f, -0.9f), (0f, 1.42f, -0.3f), (-0.94f, 0.5f, -1.4f), (0.94f, 0.8f, 1.2f) })
        {
            // x = 0 marks the patch on top, laid flat: 0.9 wide and 0.04 thick. The others, at x =
            // 0.94 or -0.94, are upright patches on the sides, 0.04 thick and 0.4 high.
            World.Parts.Box(dirt.Transform, "Mud", new Vector3(x, y, z), new Vector3(x == 0 ? 0.9f : 0.04f, x == 0 ? 0.04f : 0.4f, 0.7f), mud, still: false);
        }

        var foam = World.Parts.Group("Wash Foam", dirt.Transform, Vector3.Zero);
        var soap = new Material(new Color(0.95f, 0.97f, 1f, 0.85f));
        foreach (var z in new[] { -1.4f, 0f, 1.4f })
        {
            World.Parts.Shape(foam.Transform, "Foam", Primitives.Sphere, new Vector3(0, 1.3f, z), new Vector3(1.9f, 0.8f, 1.5f), soap, still: false);
        }

        foam.SetActive(false);
        car.SetActive(false);
        s.Car7 = car;
        s.Carwash = dirt;

        var tools = ToolPanel(site, "Car Wash Controls", "Car wash", 1);
        Chat(site, 6, client, talk, tools);
        SceneObject start = null!;
        // Has the same size and offset as row 0 of the panel, so it takes the place of the start
        // button once that is hidden.
        var washing = Label(tools.Transform.GetChild(0).SceneObject, "Washing", "Washing… the brushes are on it.", Top, new Vector2(400, 96), new Vector2(0, -96), 30, Color.White);
        washing.SceneObject.SetActive(false);
        // The button hides itself through the captured variable, which is set by the time of a
        // click, so the wash is started from it once.
        start = ToolButton(tools, 0, "Start Wash", "Start the wash", Teal, s.CarWashOff, () => foam.SetActive(true), () => start.SetActive(false), () => washing.SceneObject.SetActive(true));
        Pays(site, 6, "Car wash $150.", site.Manager.CarWash);
    }

    /// <summary>A service point at the car: its walk-in volume and marker, hidden until its item is held, and the pouring shown during the job.</summary>
    private static SceneObject Point(Transform root, string name, string tag, Vector3 feet, string effectName, out SceneObject effect)
    {
        // The volume must be added first and the marker second, because PointArrow finds the
        // marker as child 1.
        var point = World.Parts.Group(name, root, Vector3.Zero);
        MissionKit.Volume(point.Transform, name + " Volume", tag, feet, new Vector2(1.2f, 1.2f));
        MissionKit.Marker(point.Transform, name + " Marker", feet);
        // Placed under the job root and not under the point, so the pouring can be shown whether
        // the point is on or off.
        effect = World.Parts.Group(effectName, root, Vector3.Zero);
        var stream = new Material(new Color(0.55f, 0.8f, 1f, 0.7f)) { Unlit = true };
        World.Parts.Shape(effect.Transform, "Stream", Primitives.Cylinder, feet + new Vector3(0, 1.1f, 0), new Vector3(0.08f, 0.6f, 0.08f), stream, still: false);
        World.Parts.Box(effect.Transform, "Nozzle", feet + new Vector3(0, 1.45f, 0), new Vector3(0.18f, 0.12f, 0.3f), WorldStyle.Default.Paint(Palette.Charcoal), still: false);
        effect.SetActive(false);
        point.SetActive(false);
        return point;
    }

    /// <summary>The guide arrow above a service point, shown when the player steps up to the item on the rack.</summary>
    private static SceneObject PointArrow(SceneObject point)
    {
        var marker = point.Transform.GetChild(1).SceneObject;
        // Starts from 2.6 below the marker and asks for a height of 3.6, which sets the arrow 1
        // unit higher than the marker. As a child of the point it is also hidden with it.
        var arrow = MissionKit.Marker(point.Transform, point.Name + " Arrow", marker.Transform.Position - new Vector3(0, 2.6f, 0), active: false, height: 3.6f, beacon: false);
        return arrow;
    }

    /// <summary>An item on the rack for the hands: tagged "Usable", under physics, opening its service point when picked up.</summary>
    private static SceneObject Item(Transform root, string name, Vector3 at, Color paint, SceneObject point)
    {
        // The tag is what marks the object as one the first-person controller can take in hand.
        var item = new SceneObject(name, root) { Tag = FirstPersonController.UsableTag };
        item.Transform.Position = at;
        item.AddComponent<BoxCollider>(c => c.Size = new Vector3(ItemSize, ItemSize, ItemSize));
        item.AddComponent<PhysicsBody>();
        // Only the look: the collider and the body sit on the parent, and this child moves along
        // with them.
        World.Parts.Box(item.Transform, "Look", Vector3.Zero, new Vector3(ItemSize, ItemSize, ItemSize), WorldStyle.Default.Paint(paint), still: false);
        item.AddComponent<RevealOnPickUp>(r => r.Target = point);
        return item;
    }
}
