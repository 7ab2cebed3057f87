using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Scenes.World;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// Level-only pieces of the village shop and farm levels: the canvas their shop panels live on, the check that a
/// sale went through, cut-scene cameras, ground arrows, the grass bundle, the milk bottle and bowl, the pasture gate.
/// </summary>
public static class VillageAProps
{
    /// <summary>
    /// In the HUD's layer, under the HUD's own canvas, so the coin counter stays readable beside the price; the
    /// not-enough-coins notice a shop raises is a dialog and lands on top.
    /// </summary>
    public const int ShopCanvasOrder = UiLayers.Hud + 1;

    /// <summary>Head down and up again over this long: about the length of a level's closing cut-scene.</summary>
    public const float GrazeSeconds = 7f;

    /// <summary>A message card on <paramref name="canvas"/>, registered as modal with the level's other panels.</summary>
    public static SceneObject ShopPanel(LevelSite site, SceneObject canvas, string name, string title, string body, params TaskPanels.Choice[] buttons)
    {
        var shopSite = site with { Tasks = new LevelTasks(site.Manager, site.Talvek, canvas) };
        // A stall's offer stays under the HUD, whose pause button works over it and whose coins show beside the price.
        var panel = UiDialog.Make(TaskPanels.Message(shopSite, name, title, body, buttons), ShopCanvasOrder);
        return site.Tasks.AddModal(panel);
    }

    /// <summary>The canvas of the level's shop panels, beneath the HUD.</summary>
    public static SceneObject ShopCanvas(string name) => UiPrefabs.Canvas(name, ShopCanvasOrder);

    /// <summary>
    /// Runs <paramref name="then"/> after a buy button's handler only when the sale went through: every shop
    /// closes its panel on a sale and leaves it up when the coins are short.
    /// </summary>
    public static Action AfterSale(Func<SceneObject> panel, Action then) => () =>
    {
        if (!panel().ActiveSelf)
        {
            then();
        }
    };

    /// <summary>
    /// The animator of the world's animal <paramref name="name"/> under <paramref name="area"/>, its eating dip slowed
    /// to a graze that is still going when the cut-scene cuts to it.
    /// </summary>
    public static Animator Grazer(Transform area, string name)
    {
        var rig = area.Find(name)?.SceneObject.GetComponent<AnimalRig>()
            ?? throw new InvalidOperationException($"The village has no animal '{name}' to feed.");
        rig.Eat.Duration = GrazeSeconds;
        return rig.Animator;
    }

    /// <summary>
    /// Puts the balance after a purchase on the HUD's coin counter: the shop scripts only store it, and the
    /// counter is otherwise written at level start.
    /// </summary>
    public static void ShowBalance(LevelSite site) => CoinText.Write(site.Manager.totalEarningTxt, CoinBalance.Read(site.Manager.Prefs));

    /// <summary>A camera gliding from <paramref name="from"/> to <paramref name="to"/> while it looks at <paramref name="lookAt"/>; off until a script switches it on.</summary>
    public static SceneObject CutCamera(Transform parent, string name, Vector3 from, Vector3 to, Vector3 lookAt, float seconds) =>
        LevelKit.GlideCamera(new SceneObject(name, parent), seconds, from, lookAt, to, lookAt);

    /// <summary>Chevrons on the ground every few metres along <paramref name="points"/>, each pointing on along the way.</summary>
    public static SceneObject Trail(Transform parent, string name, Vector3[] points, WorldStyle style, float spacing = 3.5f)
    {
        var trail = new SceneObject(name, parent);
        var mesh = new ModelBuilder()
            .Box(new Vector3(-0.22f, 0, 0), new Vector3(0.16f, 0.04f, 0.75f), Butter, ModelBuilder.Turn(Vector3.UnitY, 40))
            .Box(new Vector3(0.22f, 0, 0), new Vector3(0.16f, 0.04f, 0.75f), Butter, ModelBuilder.Turn(Vector3.UnitY, -40))
            .Build("Way Arrow");
        var n = 0;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var from = points[i] with { Y = 0 };
            var to = points[i + 1] with { Y = 0 };
            var leg = to - from;
            var length = leg.Length();
            var yaw = MathF.Atan2(leg.X, leg.Z) * 180 / MathF.PI;
            for (var d = spacing / 2; d < length; d += spacing)
            {
                var at = from + (leg * (d / length)) + new Vector3(0, 0.08f, 0);
                Parts.Shape(trail.Transform, "Way Arrow " + ++n, mesh, at, Vector3.One, style.Painted, still: false, rotation: Parts.Yaw(yaw));
            }
        }

        return trail;
    }

    /// <summary>A bundle of cut grass tied with a straw band.</summary>
    public static SceneObject GrassBundle(Transform parent, string name, Vector3 position, WorldStyle style, float scale = 1)
    {
        var b = new ModelBuilder().Box(new Vector3(0, 0.12f, 0), new Vector3(0.5f, 0.24f, 0.3f), LeafDeep);
        for (var i = 0; i < 7; i++)
        {
            var x = -0.21f + i * 0.07f;
            b.Spike(new Vector3(x, 0.2f, (i % 3 - 1) * 0.08f), new Vector3(x * 1.4f, 0.46f + i % 2 * 0.06f, (i % 3 - 1) * 0.12f), 0.1f, i % 2 == 0 ? Leaf : LeafLight);
        }

        b.Box(new Vector3(0, 0.13f, 0), new Vector3(0.1f, 0.26f, 0.32f), Hay);
        return Parts.Shape(parent, name, b.Build("Grass Bundle"), position, new Vector3(scale), style.Painted, still: false);
    }

    /// <summary>A glass bottle of milk with a blue cap.</summary>
    public static SceneObject MilkBottle(Transform parent, string name, Vector3 position, WorldStyle style, float scale = 1)
    {
        var mesh = new ModelBuilder()
            .Add(Shapes.Cylinder, new Vector3(0, 0.14f, 0), new Vector3(0.16f, 0.28f, 0.16f), White)
            .Add(Shapes.Cone, new Vector3(0, 0.32f, 0), new Vector3(0.16f, 0.1f, 0.16f), White)
            .Add(Shapes.Cylinder, new Vector3(0, 0.39f, 0), new Vector3(0.08f, 0.05f, 0.08f), Sky)
            .Box(new Vector3(0, 0.14f, 0.081f), new Vector3(0.1f, 0.08f, 0.005f), Sky)
            .Build("Milk Bottle");
        return Parts.Shape(parent, name, mesh, position, new Vector3(scale), style.Painted, still: false);
    }

    /// <summary>A cat's bowl; its "Milk" (off) is what pouring fills it with.</summary>
    public static SceneObject MilkBowl(Transform parent, string name, Vector3 position, WorldStyle style, out SceneObject milk)
    {
        var bowl = Parts.Group(name, parent, position);
        Parts.Shape(bowl.Transform, "Bowl", Shapes.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(0.36f, 0.1f, 0.36f), style.Paint(Coral), still: false);
        milk = Parts.Shape(bowl.Transform, "Milk", Shapes.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(0.3f, 0.015f, 0.3f), style.Paint(White), still: false);
        milk.SetActive(false);
        return bowl;
    }

    /// <summary>
    /// A two-leaf wooden gate across an opening from <paramref name="a"/> to <paramref name="b"/>: "Closed" bars the
    /// way, "Open" has both leaves swung back; one of the two is active.
    /// </summary>
    public static (SceneObject Closed, SceneObject Open) Gate(Transform parent, string name, Vector3 a, Vector3 b, WorldStyle style)
    {
        var gate = new SceneObject(name, parent).Transform;
        var across = b - a;
        var width = across.Length();
        var yaw = MathF.Atan2(across.X, across.Z) * 180 / MathF.PI;
        var leaf = width / 2 - 0.05f;
        var wood = style.Paint(Wood);
        var closed = Parts.Group("Closed", gate, (a + b) / 2, yaw);
        foreach (var side in new[] { -1f, 1f })
        {
            GateLeaf(closed.Transform, new Vector3(0, 0, side * (leaf / 2 + 0.02f)), leaf, 0, wood);
        }

        closed.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0, 0.7f, 0);
            c.Size = new Vector3(0.2f, 1.4f, width);
        });

        // Swung a quarter turn outward on their hinges, clear of the opening.
        var open = new SceneObject("Open", gate);
        foreach (var (hinge, side) in new[] { (a, 1f), (b, -1f) })
        {
            var g = Parts.Group("Leaf Hinge", open.Transform, hinge, yaw);
            GateLeaf(g.Transform, new Vector3(leaf / 2, 0, 0), leaf, 90 * side, wood);
        }

        open.SetActive(false);
        return (closed, open);
    }

    private static void GateLeaf(Transform parent, Vector3 centre, float length, float turn, Material wood)
    {
        var leaf = Parts.Group("Leaf", parent, centre, turn);
        foreach (var y in new[] { 0.3f, 0.75f, 1.2f })
        {
            Parts.Box(leaf.Transform, "Rail", new Vector3(0, y, 0), new Vector3(0.08f, 0.12f, length), wood, still: false);
        }

        Parts.Box(leaf.Transform, "Brace", new Vector3(0, 0.75f, 0), new Vector3(0.06f, 0.1f, length * 1.1f), wood, still: false,
            rotation: ModelBuilder.Turn(Vector3.UnitX, 32));
        foreach (var z in new[] { -length / 2, length / 2 })
        {
            Parts.Box(leaf.Transform, "Stile", new Vector3(0, 0.7f, z), new Vector3(0.1f, 1.4f, 0.1f), wood, still: false);
        }
    }
}
