using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks;

namespace Pawhaven.Game.Scenes.LevelContent.Town;

/// <summary>
/// "Take your cat for a checkup": a card on the avenue explains the visit; three pets wait in carriers by
/// the clinic and the one the player takes rides in their arms; an arrow marks the clinic door; at the
/// exam bed the pet is lifted up, weighed and its temperature taken; then the doctor examines it in a
/// cut-scene and the doctor's card sends the player on to the next level.
/// </summary>
public static class DoctorLevelContent
{
    private static readonly AnimalKind[] Kinds = [AnimalKind.Dog, AnimalKind.Cat, AnimalKind.Hen];

    /// <summary>The tags of the take-the-pet volumes and the drop volumes, dog, cat, hen.</summary>
    private static readonly string[] TakeTags = [TaskVolumeTags.DogCarrier, TaskVolumeTags.CatCarrier, TaskVolumeTags.HenCarrier];
    private static readonly string[] DropTags = [TaskVolumeTags.DogExamBed, TaskVolumeTags.CatExamBed, TaskVolumeTags.HenExamBed];

    public static void Build(LevelSite site)
    {
        var root = site.Root.Transform;
        var clinic = site.Place(Places.DoctorClinic);
        var start = site.Place(Places.StartTown).Position;

        // Across the avenue west of the start: every way to the clinic crosses it.
        var message = LevelKit.Volume(root, "Checkup Message Volume", TaskVolumeTags.CheckupMessage, new Vector3(TownArea.AvenueX, 0, start.Z - 2), new Vector3(4, 2, 10));
        var pets = LevelKit.Mark(root, "Checkup Pets", clinic.TransformPoint(new Vector3(-11.5f, 0, 0)));
        // Halfway from the carriers to the clinic door.
        LevelKit.Volume(root, "Clinic Arrow Volume", TaskVolumeTags.ClinicArrow, clinic.TransformPoint(new Vector3(-6, 0, 6.5f)), new Vector3(2, 2, 3));

        LevelKit.Slots(site.Record);
        site.Record.destinations = [pets, null];
        site.Record.objectiveToActive = [message];
        if (!site.IsCurrent)
        {
            return;
        }

        var bed = clinic.TransformPoint(new Vector3(-4, 0.06f, -2.5f));
        // The doctor waits behind the exam bed for this visit.
        var doctor = site.Place(Places.Doctor);
        doctor.Position = bed + (clinic.Forward * -0.9f);
        doctor.Rotation = clinic.Rotation;

        var tools = CheckupTools(site, clinic, bed);
        var player = site.Talvek.GetComponent<FirstPersonPlayer>()!;
        player.medicalcheckpoint = DoctorSpot(site, clinic);

        var m = site.Manager;
        var t = site.Talvek;
        var arms = site.Hands.Transform.Parent!;
        SceneObject[] panels = new SceneObject[3];
        SceneObject[] inArms = new SceneObject[3];
        SceneObject[] drops = new SceneObject[3];
        SceneObject[] dropCards = new SceneObject[3];
        SceneObject[] cutScenes = new SceneObject[3];
        SceneObject[] carrierVolumes = new SceneObject[3];
        for (var i = 0; i < Kinds.Length; i++)
        {
            var animal = Places.ShelterAnimals[i];
            var carrier = Carrier(site, animal, Kinds[i], clinic.TransformPoint(new Vector3(-9 - 2.5f * i, 0, -2.5f)), clinic, out carrierVolumes[i]);
            inArms[i] = InArms(site, Kinds[i], animal, arms);
            var onBed = Characters.Animal(Kinds[i], animal + " On Exam Bed", bed + new Vector3(0, 0.74f, 0), 0, root, style: site.Style);
            onBed.Transform.Rotation = clinic.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            onBed.SetActive(false);

            var dropAt = bed - (clinic.Forward * -1.8f);
            drops[i] = LevelKit.Volume(root, animal + " Exam Bed Volume", DropTags[i], dropAt, new Vector3(2.2f, 2, 1.2f));
            LevelKit.Hint(drops[i].Transform, animal + " Exam Bed Hint", bed + new Vector3(0, 1.1f, 0), beaconBelow: 1.1f);
            drops[i].SetActive(false);

            var held = inArms[i];
            var drop = drops[i];
            dropCards[i] = TaskPanels.Message(site, animal + " Exam Bed Card", "Exam Bed", "Lift your " + animal.ToLowerInvariant() + " gently onto the bed.",
                TaskPanels.Choice.Closing("Put " + animal + " On Bed", "Put " + animal + " On Bed", () =>
                {
                    held.SetActive(false);
                    onBed.SetActive(true);
                    drop.SetActive(false);
                    tools.SetActive(true);
                    site.Talvek.crosshair?.SetActive(true);
                }));

            Action take = i switch { 0 => m.selectdog, 1 => m.selectcat, _ => m.selecthen };
            Action close = i switch { 0 => m.destroydogpanel, 1 => m.destroycatpanel, _ => m.destroyhenpanel };
            panels[i] = TaskPanels.Message(site, "Take The " + animal + " Panel", "Checkup Time",
                "This " + animal.ToLowerInvariant() + " is due for a checkup. Take it to the Doctor Clinic?",
                TaskPanels.Choice.Closing("Not This " + animal, "Not Now", t.time),
                TaskPanels.Choice.Closing("Take " + animal, "Take " + animal, take, close, () =>
                {
                    carrier.SetActive(false);
                    // Chosen: the other carriers stop asking on the way past them.
                    foreach (var volume in carrierVolumes)
                    {
                        volume.SetActive(false);
                    }
                }));
            cutScenes[i] = CutScene(site, animal, clinic, bed);
        }

        m.triggerdoor = drops[0];
        m.triggerdoor1 = drops[1];
        m.triggerdoor2 = drops[2];
        m.level9dog = inArms[0];
        m.level9cat = inArms[1];
        m.level9hen = inArms[2];
        m.dogpanel = t.takethedog = panels[0];
        m.catpanel = t.takethecat = panels[1];
        m.henpanel = t.takethehen = panels[2];
        t.dropbutton = dropCards[0];
        t.dropbutton1 = dropCards[1];
        t.dropbutton2 = dropCards[2];
        t.lvl14cutscene = cutScenes[0];
        t.lvl14cutscene2 = cutScenes[1];
        t.lvl14cutscene3 = cutScenes[2];
        t.lvl14instruction = TaskPanels.Message(site, "Checkup Instruction", "Checkup Day",
            "Your pets need a checkup. Pick one from the carriers by the clinic and take it to the doctor.",
            TaskPanels.Choice.Closing("Checkup Instruction OK", "OK", m.RFPSPaneel));
        t.lvl14arrow = DriveProps.Arrow(root, "Clinic Arrow", clinic.TransformPoint(new Vector3(0, 2.6f, 7.5f)), site.Style);
        t.lvl14doctorpanel = TaskPanels.Message(site, "Doctor Panel", "Checkup Done",
            "Healthy and happy! The doctor says your pet is in great shape.",
            TaskPanels.Choice.Closing(UiObjectNames.NextOf("Doctor"), "Next", () => LevelManger.instance?.OnNext()));
    }

    /// <summary>An open-fronted carrier with <paramref name="animal"/> inside, facing the street.</summary>
    private static SceneObject Carrier(LevelSite site, string animal, AnimalKind kind, Vector3 at, Transform clinic, out SceneObject volume)
    {
        var carrier = Parts.Group(animal + " Carrier", site.Root.Transform, at, clinic.EulerAngles.Y);
        var t = carrier.Transform;
        var shell = site.Style.Paint(Palette.Sky);
        Parts.Box(t, "Carrier Floor", new Vector3(0, 0.04f, 0), new Vector3(1.1f, 0.08f, 1.2f), shell);
        Parts.Box(t, "Carrier Back", new Vector3(0, 0.55f, -0.58f), new Vector3(1.1f, 1.1f, 0.06f), shell, solid: true);
        Parts.Box(t, "Carrier Side", new Vector3(-0.53f, 0.55f, 0), new Vector3(0.06f, 1.1f, 1.2f), shell, solid: true);
        Parts.Box(t, "Carrier Side", new Vector3(0.53f, 0.55f, 0), new Vector3(0.06f, 1.1f, 1.2f), shell, solid: true);
        Parts.Box(t, "Carrier Roof", new Vector3(0, 1.12f, 0), new Vector3(1.16f, 0.06f, 1.26f), site.Style.Paint(Palette.Butter));
        var pet = Characters.Animal(kind, animal + " In Carrier", Vector3.Zero, 0, t, style: site.Style);
        pet.Transform.LocalPosition = new Vector3(0, 0.08f, 0);
        // Walking up to the carrier, not reaching in: the volume stands in front of it. The gaps between the volumes are
        // as wide as the player, so walking along the row meets one carrier at a time.
        volume = LevelKit.Volume(site.Root.Transform, animal + " Carrier Volume", TakeTags[Array.IndexOf(Kinds, kind)], t.TransformPoint(new Vector3(0, 0, 1.5f)), new Vector3(1.8f, 2, 1.4f));
        return carrier;
    }

    /// <summary>The chosen pet held against the chest, off until it is taken.</summary>
    private static SceneObject InArms(LevelSite site, AnimalKind kind, string animal, Transform eye)
    {
        var pet = Characters.Animal(kind, animal + " In Arms", Vector3.Zero, 0, eye, style: site.Style);
        pet.Transform.LocalPosition = new Vector3(0.15f, -0.52f, 0.8f);
        pet.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2);
        pet.Transform.LocalScale = new Vector3(kind == AnimalKind.Dog ? 0.55f : 0.75f);
        pet.GetComponent<BoxCollider>()!.Enabled = false;
        pet.SetActive(false);
        return pet;
    }

    /// <summary>The scale and the thermometer on a trolley at the bed's foot, set out once the pet is on the bed.</summary>
    private static SceneObject CheckupTools(LevelSite site, Transform clinic, Vector3 bed)
    {
        var trolleyAt = bed + (clinic.Right * -1.8f) + (clinic.Forward * -0.2f);
        var tools = Parts.Group("Checkup Tools", site.Root.Transform, trolleyAt, clinic.EulerAngles.Y);
        var t = tools.Transform;
        Parts.Box(t, "Trolley Top", new Vector3(0, 0.78f, 0), new Vector3(1.0f, 0.05f, 0.6f), site.Style.Paint(Palette.Steel));
        Parts.Box(t, "Trolley Leg", new Vector3(0, 0.39f, 0), new Vector3(0.08f, 0.78f, 0.08f), site.Style.Paint(Palette.Steel));
        Tool(site, t, "Pet Scale", "Weigh the pet", new Vector3(0.25f, 0.86f, 0), new Vector3(0.4f, 0.1f, 0.4f), Palette.White);
        Tool(site, t, "Thermometer", "Take the temperature", new Vector3(-0.3f, 0.84f, 0), new Vector3(0.3f, 0.06f, 0.06f), Palette.Coral);
        tools.SetActive(false);
        return tools;
    }

    private static void Tool(LevelSite site, Transform parent, string name, string verb, Vector3 at, Vector3 size, Color paint)
    {
        var tool = new SceneObject(name, parent) { Tag = "Usable", Layer = LevelKit.InteractableLayer };
        tool.Transform.LocalPosition = at;
        tool.Transform.LocalRotation = Quaternion.Identity;
        // A box a little larger than the tool, so the crosshair finds it easily.
        tool.AddComponent<BoxCollider>(c => c.Size = size + new Vector3(0.16f, 0.2f, 0.16f));
        Parts.Box(tool.Transform, name + " Body", Vector3.Zero, size, site.Style.Paint(paint));
        var done = LevelKit.Hint(tool.Transform, name + " Done", tool.Transform.Position + new Vector3(0, 0.25f, 0));
        done.SetActive(false);
        tool.AddComponent<CheckupTool>(c =>
        {
            c.done = done;
            c.Verb = verb;
        });
    }

    /// <summary>Where the player asks the doctor to look at the pet; opened by the second checkup use.</summary>
    private static SceneObject DoctorSpot(LevelSite site, Transform clinic)
    {
        var at = clinic.TransformPoint(new Vector3(-1.5f, 0.06f, -0.7f));
        var spot = LevelKit.Volume(site.Root.Transform, "Doctor Spot Volume", TaskVolumeTags.DoctorSpot, at, new Vector3(1.2f, 2, 1.2f));
        LevelKit.Hint(spot.Transform, "Doctor Spot Hint", at + new Vector3(0, 0.3f, 0), beaconBelow: 0.3f);
        spot.SetActive(false);
        return spot;
    }

    /// <summary>The doctor listening to <paramref name="animal"/> on the bed, seen by a camera gliding past.</summary>
    private static SceneObject CutScene(LevelSite site, string animal, Transform clinic, Vector3 bed)
    {
        var scene = new SceneObject(animal + " Doctor Cut-Scene", site.Root.Transform);
        var pet = bed + new Vector3(0, 0.95f, 0);
        var from = bed + (clinic.Forward * 2.6f) + (clinic.Right * 1.6f) + new Vector3(0, 1.6f, 0);
        var to = bed + (clinic.Forward * 2.6f) + (clinic.Right * -1.6f) + new Vector3(0, 1.3f, 0);
        DriveProps.CutCamera(scene.Transform, animal + " Doctor Camera", from, to, pet, 4).SetActive(true);
        var scope = Parts.Group("Stethoscope", scene.Transform, pet + (clinic.Forward * -0.25f), clinic.EulerAngles.Y);
        Parts.Shape(scope.Transform, "Chest Piece", Shapes.Cylinder, Vector3.Zero, new Vector3(0.1f, 0.03f, 0.1f), site.Style.Paint(Palette.Steel), still: false,
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        Parts.Box(scope.Transform, "Tube", new Vector3(0, 0.05f, 0.35f), new Vector3(0.02f, 0.02f, 0.7f), site.Style.Paint(Palette.Charcoal));
        LevelKit.Hint(scene.Transform, animal + " Checkup Sparkles", pet + new Vector3(0, 0.3f, 0));
        scene.SetActive(false);
        return scene;
    }
}
