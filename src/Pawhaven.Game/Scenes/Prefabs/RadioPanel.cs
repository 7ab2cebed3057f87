/*
 * Puts a radio on a scene object and builds the panel that drives it. `Build` readies the audio
 * source, adds the handler, fills its track list, then hands it the title label and wires each
 * button straight to one of its methods, so no playback state is kept here. The button icons that
 * are not in `UiIcons` are painted on first use and kept in a static cache shared by all panels.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Vehicles.Driving;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Prefabs;

/// <summary>
/// The car radio: a <see cref="RadioHandler"/> with the synthesised songs on a radio object (the car, say),
/// and its buttons panel with the song title and "Radio Back", "Radio Play", "Radio Pause", "Radio Stop"
/// and "Radio Next".
/// </summary>
public static class RadioPanel
{
    public const string PanelName = "Radio Panel";

    private static readonly Vector2 CardSize = new(760, 250);
    private static readonly Color Glass = new(0.12f, 0.13f, 0.2f, 0.82f);
    /// <summary>
    /// Keyed by icon name and read or written only under `Gate`; entries are never removed, so
    /// later panels reuse the same sprites.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Icons = new();
    private static readonly Lock Gate = new();

    /// <summary>Puts the radio on <paramref name="radioObject"/> (with its audio source) and its panel under <paramref name="canvas"/>.</summary>
    public static RadioHandler Build(SceneObject canvas, SceneObject radioObject)
    {
        // Reuses a source already on the object, whose `Loop` is then switched on too.
        var source = radioObject.GetComponent<AudioSource>() ?? radioObject.AddComponent<AudioSource>();
        source.Loop = true;
        var radio = radioObject.AddComponent<RadioHandler>();
        foreach (var clip in RadioTracks.All())
        {
            radio.audioTracks.Add(new Track(clip.Name, clip));
        }

        var card = Panel(canvas, PanelName, TopRight, CardSize, new Vector2(-40, -40), Glass, 40);
        // Child 0 is the raised face, which `Panel` creates first; the contents go on it so that
        // they sit above the shadow.
        var face = card.Transform.GetChild(0).SceneObject;
        Icon(face, "Radio Icon", UiIcons.Music, TopLeft, new Vector2(64, 64), new Vector2(28, -22), Gold);
        radio.trackTextUI = Label(face, "Track Title", string.Empty, Top, new Vector2(560, 64), new Vector2(40, -22), 40, Color.White, bold: true);

        // Five buttons 120 wide at steps of 140 leave gaps of 20 and span −340 to 340, 40 short of
        // each card edge. Their empty labels make `Button` centre the icon and create no text.
        var size = new Vector2(120, 110);
        Button(face, "Radio Back", string.Empty, Bottom, size, new Vector2(-280, 28), Teal, Skip(back: true), 30, MenuSounds.Click, radio.SkipBackwardsButton);
        Button(face, "Radio Play", string.Empty, Bottom, size, new Vector2(-140, 28), Green, UiIcons.Play, 30, MenuSounds.Click, radio.PlayAudio);
        Button(face, "Radio Pause", string.Empty, Bottom, size, new Vector2(0, 28), Orange, Pause(), 30, MenuSounds.Click, radio.PauseAudio);
        Button(face, "Radio Stop", string.Empty, Bottom, size, new Vector2(140, 28), Red, Stop(), 30, MenuSounds.Click, radio.StopAudio);
        Button(face, "Radio Next", string.Empty, Bottom, size, new Vector2(280, 28), Teal, Skip(back: false), 30, MenuSounds.Click, radio.SkipForwardButton);
        return radio;
    }

    private static Sprite Pause() => Get("Pause", p => p.Box(-0.3f, 0, 0.16f, 0.6f, 0.06f, Color.White).Box(0.3f, 0, 0.16f, 0.6f, 0.06f, Color.White));

    private static Sprite Stop() => Get("Stop", p => p.Box(0, 0, 0.58f, 0.58f, 0.1f, Color.White));

    /// <summary>
    /// Drawn once pointing right; `s` mirrors every x, so the bar at 0.7 lands at −0.7 for the back
    /// icon. The two directions need separate cache names.
    /// </summary>
    private static Sprite Skip(bool back) => Get(back ? "Skip Back" : "Skip Next", p =>
    {
        var s = back ? -1f : 1f;
        p.Polygon(Color.White, new Vector2(-0.7f * s, -0.55f), new Vector2(0.05f * s, 0), new Vector2(-0.7f * s, 0.55f));
        p.Polygon(Color.White, new Vector2(-0.05f * s, -0.55f), new Vector2(0.6f * s, 0), new Vector2(-0.05f * s, 0.55f));
        p.Box(0.7f * s, 0, 0.08f, 0.55f, 0.03f, Color.White);
    });

    /// <summary>
    /// Runs `paint` only when the name is new, so two different drawings must not share a name. The
    /// lock is held while painting, which keeps two threads from making the same icon twice.
    /// </summary>
    private static Sprite Get(string name, Action<IconPainter> paint)
    {
        lock (Gate)
        {
            if (!Icons.TryGetValue(name, out var sprite))
            {
                var painter = new IconPainter("Icon " + name);
                paint(painter);
                sprite = new Sprite(name, painter.Texture);
                Icons[name] = sprite;
            }

            return sprite;
        }
    }
}
