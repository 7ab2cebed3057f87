using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art;
using Pawhaven.Game.Scenes.LevelContent.Props;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks;
using Pawhaven.Game.Tasks.LevelScripts;
using Pawhaven.Game.Vehicles;

namespace Pawhaven.Game.Scenes.LevelContent.Village;

/// <summary>
/// "Go and attend a seminar about the value of adopted pets.": the level starts up the farm road, where the player
/// is told about the talk; stepping in at the hall's door seats the player at the
/// back (a camera on the stage, the speaker at the lectern, listeners on the chairs) while the talk is typed out
/// line by line, and the win panel comes 87 s later, just after its last line.
/// </summary>
public static class SeminarLevelContent
{
    /// <summary>How long the typed talk runs; the trigger script's win panel comes at 87 s, so the last line is read by then.</summary>
    public const float TalkSeconds = 80;

    private const float WinSeconds = 87;

    /// <summary>The talk, a line at a time.</summary>
    public static readonly string[] Talk =
    [
        "Good morning, everyone, and thank you for coming. Today we talk about why an adopted pet is worth so much, to you and to the animal.",
        "Every pet in a shelter is waiting for someone. When you adopt, you give that animal a home, and you free a place for the next one in need.",
        "Adopted pets come to you checked by a vet and vaccinated, and many are already house-trained, so they settle in quickly with a little patience.",
        "Many of them are grown-ups with calm, known characters. The shelter's keepers can tell you which pet will suit your family and your days.",
        "A dog gets you walking every morning, a cat keeps you company in the evening, and a hen will even pay you back with fresh eggs.",
        "Owners often find they worry less and spend more time outdoors, and caring for an animal teaches children kindness and responsibility.",
        "Adopting also costs far less than buying, and the fee helps the shelter feed, wash and treat the animals that are still waiting.",
        "So visit the shelter, meet the animals, and take one home. An adopted friend will thank you every single day. Thank you for listening!",
    ];

    public static void Build(LevelSite site)
    {
        if (!site.IsCurrent)
        {
            return;
        }

        var root = site.Root.Transform;
        var hall = site.Place(Places.SeminarHall);
        var village = site.Record.playerPos!;
        // Up the farm road by the pasture: the walk from the village's foot to the hall is the whole road.
        var start = LevelKit.Mark(root, "Seminar Start", new Vector3(village.Position.X, village.Position.Y, hall.Position.Z - 28));
        start.Rotation = village.Rotation;
        site.Record.playerPos = start;

        // Across the road a few steps on, where both the road and the guide path's straight line to the hall pass.
        var message = LevelKit.Volume(root, "Seminar Message Volume", TaskVolumeTags.SeminarMessage, start.Position + new Vector3(0, 0, 4.5f), new Vector3(10, 2, 1.2f));
        // Read once: the band takes itself away, so walking back over it does not bring the card up again.
        message.AddComponent<destroygameobject>();
        var door = hall.TransformPoint(new Vector3(0, 0.06f, 6.4f));
        var seats = LevelKit.Volume(root, "Seminar Seats Volume", TaskVolumeTags.SeminarSeats, door, Turned(hall, new Vector3(2.4f, 2, 1.2f)));
        LevelKit.Hint(seats.Transform, "Seminar Seats Hint", door + new Vector3(0, 0.4f, 0), beaconBelow: 0.4f);
        HallDoor(site, hall);

        var instruction = VillageBProps.Instruction(site, "Seminar Instruction", "Seminar Today",
            "A talk on the value of adopted pets is about to start in the seminar hall. Go in and take a seat at the back.");
        Listeners(site, hall);
        var stage = VillageBProps.CutCamera(root, "Seminar Stage Camera", WinSeconds,
            hall.TransformPoint(new Vector3(0, 2.7f, 7.2f)), hall.TransformPoint(new Vector3(1.2f, 1.4f, -6)),
            hall.TransformPoint(new Vector3(0.4f, 2.1f, 2.6f)), hall.TransformPoint(new Vector3(1.5f, 1.6f, -6)));
        var talk = TalkPanel(site);
        site.Tasks.AddModal(stage);
        // Heard once, the talk may be skipped: its card goes as its last line takes it, and the win comes now.
        LevelKit.SkippableEnd(site, stage, () => talk.SetActive(false), (site.Talvek, nameof(TalvekTrigger.win)));

        var t = site.Talvek;
        t.lvl20instruction = instruction;
        t.lvl20cutscene = stage;
        t.lvl20message = talk;

        site.Record.destinations = [seats.Transform, null];
        site.Record.objectiveToActive = [message, seats];
    }

    /// <summary>
    /// The hall's double door, shut until the player comes up to it; its leaves then swing in against the front wall.
    /// The approach runs from the wall itself, so there is no reaching the leaves without crossing it.
    /// </summary>
    private static void HallDoor(LevelSite site, Transform hall)
    {
        var root = site.Root.Transform;
        var leaves = DoorProps.SwingingPair(root, "Hall Door", hall, new Vector3(0, 0.06f, 7.9f), 3, 2.42f, 90, 160, DoorProps.LeafLook.Panelled, site.Style);
        var approach = DoorProps.Volume<door01>(root, "Hall Door Approach", hall.TransformPoint(new Vector3(0, 0, 10.25f)), Turned(hall, new Vector3(6, 2.2f, 4.5f)));
        approach.door = leaves;
    }

    /// <summary>The talk card: the speaker's words typed out so the last line ends at <see cref="TalkSeconds"/>.</summary>
    private static SceneObject TalkPanel(LevelSite site)
    {
        var letters = 0;
        foreach (var line in Talk)
        {
            letters += line.Length;
        }

        // Each letter waits for the first frame after its delay, so the delay is a whole number of 60 Hz frames
        // (a hair under, against rounding) and the talk's length comes out as planned.
        var frames = MathF.Round((TalkSeconds - (Talk.Length * Dialogue.LinePauseSeconds)) / letters * 60);
        var speed = (MathF.Max(1, frames) / 60) - 0.001f;
        var panel = ChatPanel.ForTypewriter(site.Tasks.Panels, "Seminar Talk", "Shelter Vet", UiIcons.Profile, Talk, speed);
        panel.Root.SetActive(false);
        site.Tasks.AddModal(panel.Root);
        return panel.Root;
    }

    /// <summary>People on about half the chairs, spread over the rows, all facing the stage.</summary>
    private static void Listeners(LevelSite site, Transform hall)
    {
        var yaw = hall.EulerAngles.Y + 180;
        var n = 0;
        for (var row = 0; row < 5; row++)
        {
            for (var i = 0; i < 8; i++)
            {
                if ((row * 3 + i * 5) % 7 >= 4)
                {
                    continue;
                }

                // Where the hall puts chair i of this row.
                var x = -5.6f + (i * 1.6f) + (i >= 4 ? 0.8f : 0) - 0.4f;
                var chair = hall.TransformPoint(new Vector3(x, 0.06f, -1.2f + (row * 1.5f)));
                VillageBProps.Listener(site.Root.Transform, "Listener " + ++n, chair, yaw, n, site.Style);
            }
        }
    }

    /// <summary>A box of the hall's local <paramref name="size"/> (width across the hall, depth along it) in world axes.</summary>
    private static Vector3 Turned(Transform hall, Vector3 size)
    {
        var across = Vector3.Abs(hall.Right);
        return across.X > across.Z ? size : new Vector3(size.Z, size.Y, size.X);
    }
}
