using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Rendering;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks;
using Pawhaven.Game.Tasks.LevelScripts;

namespace Pawhaven.Game.Scenes.LevelContent.Farm;

/// <summary>
/// "Go and clean the goat shelter": the level starts on the farm road by the yard path, and a step on the player is told to clean the goat yard; stepping in at its gate starts the cleaning seen from over the fence: a farmhand sweeps the first mud
/// patch away (gone at 4 s) while a hose washes the second (gone at 7 s), and the win panel comes up with it.
/// </summary>
public static class GoatShelterLevelContent
{
    /// <summary>When the first patch is swept away; the second and the win panel follow at <see cref="CleanSeconds"/>.</summary>
    private const float FirstPatchSeconds = 4;

    private const float CleanSeconds = 7;

    public static void Build(LevelSite site)
    {
        if (!site.IsCurrent)
        {
            return;
        }

        var root = site.Root.Transform;
        var road = site.Record.playerPos!.Position;
        var mud1 = site.Place(Places.MudPatch(1));
        var mud2 = site.Place(Places.MudPatch(2));
        var shed = site.Place(Places.GoatShelter);
        // The yard's gate is in its west fence, level with the path from the farm road.
        var gate = new Vector3(shed.Position.X - 8.8f, road.Y, mud1.Position.Z - 3);

        // A band across the farm road and the grass east of it a step or two ahead of the start: walking up the road,
        // onto the yard path or straight along the guide path toward the yard, the player crosses it.
        var message = LevelKit.Volume(root, "Goat Message Volume", TaskVolumeTags.GoatMessage, road + new Vector3(5, 0, 1.5f), new Vector3(18, 2, 1.2f));
        // Read once: the band takes itself away, so walking back over it does not bring the card up again.
        message.AddComponent<destroygameobject>();
        var yard = LevelKit.Volume(root, "Goat Yard Volume", TaskVolumeTags.GoatYard, gate, new Vector3(1.4f, 2, 3.6f));
        LevelKit.Hint(yard.Transform, "Goat Yard Hint", gate + new Vector3(0, 0.4f, 0), beaconBelow: 0.4f);
        Approach(site, gate, shed);

        var instruction = VillageBProps.Instruction(site, "Goat Instruction", "Clean the Goat Shelter",
            "The goats' yard is deep in mud. Follow the path east to the goat shelter and step in at the yard gate to clean it.");
        var cleaning = Cleaning(site, mud1.Position, mud2.Position, shed);
        site.Tasks.AddModal(cleaning);

        var t = site.Talvek;
        t.level19instruction = instruction;
        t.level19cutscne = cleaning;
        t.lvl19mud = mud1.SceneObject;
        t.lvl19mud1 = mud2.SceneObject;

        site.Record.destinations = [yard.Transform, null];
        site.Record.objectiveToActive = [message, yard];
    }

    /// <summary>
    /// The last stretch of the yard path: stepping onto it brings three goats out of the shed, round its west side
    /// and up to the fence by the gate to greet the player; stepping off it through the gateway swings the gate's
    /// two leaves shut behind the player and slides its bar home. The closed gate is only looks: a player who turns
    /// back out of the stretch instead closes it in front of themselves and must still be able to get in.
    /// </summary>
    private static void Approach(LevelSite site, Vector3 yardVolume, Transform shed)
    {
        var root = site.Root.Transform;
        var fenceX = shed.Position.X - 10;
        // Ends well short of the yard volume, so the gate shuts before the cut-scene holds the player still.
        var from = yardVolume.X - 11;
        var to = fenceX - 0.6f;
        var stretch = LevelKit.Volume(root, "Goat Gate Approach", "Untagged", new Vector3((from + to) / 2, yardVolume.Y, yardVolume.Z),
            new Vector3(to - from, 2.2f, 7));

        var greet = stretch.AddComponent<box>();
        greet.Drop1 = GateGoat(root, "Gate Goat 1", 0, shed.TransformPoint(new Vector3(-3.4f, 0, 1.2f)), new Vector3(fenceX + 0.75f, 0, yardVolume.Z + 3.4f));
        greet.Drop2 = GateGoat(root, "Gate Goat 2", 1, shed.TransformPoint(new Vector3(-2.0f, 0, 2.2f)), new Vector3(fenceX + 0.8f, 0, yardVolume.Z + 4.9f));
        greet.Drop3 = GateGoat(root, "Gate Goat 3", 2, shed.TransformPoint(new Vector3(-3.6f, 0, 0.2f)), new Vector3(fenceX + 0.75f, 0, yardVolume.Z + 6.4f));

        // The gate's own space: +X along the fence (north), +Z out of the yard.
        var gate = Parts.Group("Goat Gate", root, new Vector3(fenceX, yardVolume.Y, yardVolume.Z), -90);
        var s = site.Style;
        var shut = stretch.AddComponent<Doorslider>();
        shut.Door1 = DoorProps.ClosingGateLeaf(gate.Transform, "Goat Gate Leaf 1", new Vector3(-1.93f, 0, 0), 1.9f, 95, 150, s);
        shut.Door2 = DoorProps.ClosingGateLeaf(gate.Transform, "Goat Gate Leaf 2", new Vector3(1.93f, 0, 0), -1.9f, -95, 150, s);
        shut.Door3 = DoorProps.SlidingBar(gate.Transform, "Goat Gate Bar", new Vector3(2.7f, 0.72f, 0.1f), new Vector3(0, 0.72f, 0.1f), 1.4f, 1.6f, s);
    }

    /// <summary>A goat, hidden until shown, that trots from inside the shed out round its west side to <paramref name="spot"/> and faces the gate path.</summary>
    private static SceneObject GateGoat(Transform parent, string name, int coat, Vector3 inShed, Vector3 spot)
    {
        var goat = Characters.Goat(name, inShed, 0, parent, coat);
        var rig = goat.GetComponent<AnimalRig>()!;
        var walk = rig.Walk;
        // Out the open front, west along the back fence, down the yard's west side, and a last step turning to the fence.
        walk.Waypoints = [inShed, inShed with { Z = 21 }, new Vector3(spot.X + 2.7f, 0, 21), new Vector3(spot.X + 1.8f, 0, spot.Z + 3.5f),
            spot + new Vector3(0.7f, 0, 0), spot];
        walk.Speed = 2.8f;
        rig.Animator.SetBool(AnimalRig.WalkParameter, true);
        goat.SetActive(false);
        return goat;
    }

    /// <summary>The cleaning cut-scene: the camera over the fence, the farmhand with the broom at the first patch, the hose at the second.</summary>
    private static SceneObject Cleaning(LevelSite site, Vector3 mud1, Vector3 mud2, Transform shed)
    {
        var s = site.Style;
        var cleaning = new SceneObject("Goat Yard Cleaning", site.Root.Transform);
        var middle = (mud1 + mud2) / 2;
        VillageBProps.CutCamera(cleaning.Transform, "Goat Yard Camera", CleanSeconds,
            middle + new Vector3(-7, 4.2f, -6), mud1 + new Vector3(0, 0.2f, 0),
            middle + new Vector3(-3, 3.4f, -7.5f), mud2 + new Vector3(0, 0.2f, 0)).SetActive(true);

        // The farmhand sweeps across the first patch and is done with it as it goes.
        var sweeper = new SceneObject("Farmhand Sweeping", cleaning.Transform);
        Characters.Person("Farmhand", Characters.Look("Farmer"), Vector3.Zero, 0, sweeper.Transform, style: s);
        var broom = ShelterProps.Broom("Farmhand Broom", new Vector3(0.35f, 0, 0.55f), 0, sweeper.Transform, s);
        broom.GetComponent<Animator>()!.SetBool(AnimatorParameters.Sweeping, true);
        sweeper.AddComponent<Timeline>(tl =>
        {
            tl.PlayOnEnable = true;
            var from = mud1 + new Vector3(-1.2f, 0, -1.4f);
            var to = mud1 + new Vector3(1.0f, 0, 0.9f);
            var heading = Parts.Yaw(YawOf(to - from));
            tl.AddKey(0, from, heading);
            tl.AddKey(FirstPatchSeconds, to, heading);
        });
        Particles(cleaning.Transform, "Sweeping Dust", mud1, ParticlePreset.Dust);

        // A hose from the shed's corner post sprays the second patch.
        var tap = shed.TransformPoint(new Vector3(-4.9f, 0, 3));
        var nozzle = mud2 + new Vector3(-2.3f, 0.9f, -1.5f);
        Hose(cleaning.Transform, tap, nozzle, s);
        var helperAt = nozzle with { Y = 0 } + new Vector3(-0.45f, 0, -0.3f);
        Characters.Person("Hose Helper", Characters.Look("Visitor"), helperAt, YawOf(mud2 - helperAt), cleaning.Transform, style: s);
        var spray = Particles(cleaning.Transform, "Hose Spray", nozzle, ParticlePreset.Splash);
        var aim = mud2 - nozzle;
        // The jet leaves along the emitter's up axis: tip it over toward the patch.
        spray.Transform.Rotation = Parts.Yaw(YawOf(aim)) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 55 * MathF.PI / 180);
        var jet = spray.GetComponent<ParticleEmitter>()!;
        jet.BoxSize = new Vector3(0.1f, 0.1f, 0.1f);
        (jet.Rate, jet.Speed, jet.Spread, jet.StartSize, jet.EndSize) = (140, 4.2f, 8, 0.11f, 0.05f);

        cleaning.SetActive(false);
        return cleaning;
    }

    /// <summary>The yaw in degrees that faces along <paramref name="direction"/>.</summary>
    private static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180 / MathF.PI;

    /// <summary>Particles of <paramref name="preset"/> over a patch-sized box at <paramref name="at"/>.</summary>
    private static SceneObject Particles(Transform parent, string name, Vector3 at, ParticlePreset preset)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = at + new Vector3(0, 0.1f, 0);
        obj.AddComponent<ParticleEmitter>(e =>
        {
            e.Apply(preset);
            e.BoxSize = new Vector3(2f, 0.1f, 1.6f);
        });
        return obj;
    }

    /// <summary>A green hose lying on the ground from <paramref name="tap"/>, rising to the nozzle the helper holds.</summary>
    private static void Hose(Transform parent, Vector3 tap, Vector3 nozzle, WorldStyle s)
    {
        var ground = nozzle with { Y = 0.05f };
        var mesh = new ModelBuilder()
            .Stick(tap with { Y = 0.05f }, ground, 0.07f, Palette.Leaf)
            .Stick(ground, nozzle, 0.07f, Palette.Leaf)
            .Box(nozzle, new Vector3(0.1f, 0.1f, 0.22f), Palette.Steel)
            .Build("Hose");
        Parts.Shape(parent, "Hose", mesh, Vector3.Zero, Vector3.One, s.Painted, still: false);
    }
}
