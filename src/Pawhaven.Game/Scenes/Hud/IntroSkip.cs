using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Platform.Settings;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Scenes.Hud;

/// <summary>
/// On the object of an intro's or a fly-over's timeline: once the player has watched it to its end, the next
/// times it plays Space, Esc or the pad's B skip it, and a small prompt says so. A first-time viewer watches it
/// whole. The names of the intros watched are kept under <see cref="PrefKeys.SeenIntros"/>. A cut-scene that a
/// delayed call ends (a level's win panel) names that call with <see cref="EndsWith"/>: its coming counts the
/// cut-scene as watched, and a skip makes it come at once instead of later.
/// </summary>
public sealed class IntroSkip : Behaviour
{
    public const string PromptName = "Skip Prompt";
    public const string KeyText = "Space — Skip";
    public const string PadText = "B — Skip";

    // Stopped this close to its end, an intro still counts as watched (its owner may switch it off on its own clock).
    private const float WatchedSlack = 0.5f;
    private const char Separator = '|';

    private Timeline? _timeline;
    private bool _subscribed;

    /// <summary>The name kept in the stored list once it has been watched.</summary>
    public string Intro { get; set; } = string.Empty;

    /// <summary>The prompt, shown while skipping is allowed.</summary>
    public SceneObject? Prompt;

    /// <summary>What skipping does; unset, the timeline plays the rest at once (its events and its end).</summary>
    public Action? Skipping { get; set; }

    private readonly List<(Behaviour Owner, string Method)> _endings = new();
    private bool _endingPending;
    private long _skippedOnFrame = -1;
    private bool _pausedLastFrame;

    private bool _offered;

    /// <summary>True while this play may be skipped; meanwhile the UI leaves the skip keys to it.</summary>
    public bool Offered
    {
        get => _offered;
        private set
        {
            _offered = value;
            var ui = UiSystem.Of(Engine);
            if (value)
            {
                ui.BackClaimedBy = this;
            }
            else if (ReferenceEquals(ui.BackClaimedBy, this))
            {
                ui.BackClaimedBy = null;
            }
        }
    }

    /// <summary>
    /// True while the skip keys are this intro's: while it may be skipped and the game runs, and on the frame it was
    /// skipped. Paused, Esc is the pause panel's again.
    /// </summary>
    public bool TakesSkipKeys => (Offered && !Paused) || _skippedOnFrame == Time.FrameCount;

    // Paused now or when the last frame ended: a key that resumes the game this frame does not also skip.
    private bool Paused => _pausedLastFrame || Time.TimeScale <= 0;

    /// <summary>Whether <paramref name="intro"/> has been watched to its end before.</summary>
    public static bool HasSeen(Engine.Storage.Prefs prefs, string intro)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.GetString(PrefKeys.SeenIntros).Split(Separator).Contains(intro, StringComparer.Ordinal);
    }

    /// <summary>Adds <paramref name="intro"/> to the stored list of intros watched.</summary>
    public static void MarkSeen(Engine.Storage.Prefs prefs, string intro)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (intro.Length == 0 || HasSeen(prefs, intro))
        {
            return;
        }

        var seen = prefs.GetString(PrefKeys.SeenIntros);
        prefs.SetString(PrefKeys.SeenIntros, seen.Length == 0 ? intro : seen + Separator + intro);
    }

    /// <summary>
    /// The prompt: a small dark pill at the right edge, half-way up, where no HUD control or banner sits; hidden
    /// until an intro offers skipping. It takes no clicks.
    /// </summary>
    public static SceneObject BuildPrompt(SceneObject canvas)
    {
        var prompt = Panel(canvas, PromptName, Right, new Vector2(300, 76), new Vector2(-36, 0), new Color(0.12f, 0.13f, 0.2f, 0.82f), 38);
        foreach (var image in prompt.GetComponentsInChildren<Image>(includeInactive: true))
        {
            image.RaycastTarget = false;
        }

        var label = Label(prompt.Transform.GetChild(0).SceneObject, "Label", KeyText, Center, new Vector2(280, 66), Vector2.Zero, 32, Color.White, bold: true);
        DevicePrompt.On(label, static (_, device) => InputPrompts.IsPad(device) ? PadText : KeyText);
        prompt.SetActive(false);
        return prompt;
    }

    /// <summary>
    /// Names the delayed call <paramref name="method"/> of <paramref name="owner"/> as one that ends this cut-scene.
    /// A skip cancels it and makes it come now, after the rest has been played at once, so it comes once either way.
    /// </summary>
    public IntroSkip EndsWith(Behaviour owner, string method)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentException.ThrowIfNullOrEmpty(method);
        _endings.Add((owner, method));
        return this;
    }

    /// <summary>Skips the rest now, if this play may be skipped.</summary>
    public void Skip()
    {
        if (!Offered)
        {
            return;
        }

        Offered = false;
        _skippedOnFrame = Time.FrameCount;
        Prompt?.SetActive(false);
        if (Skipping != null)
        {
            Skipping();
        }
        else
        {
            _timeline?.Finish();
        }

        // Due now, these run in this frame's delayed calls, in the order they were named.
        foreach (var (owner, method) in _endings)
        {
            if (owner.IsInvoking(method))
            {
                owner.CancelInvoke(method);
                owner.Invoke(method, 0);
            }
        }
    }

    /// <summary>Offers skipping again (for a looping tour, whose every stop may be skipped), if it was ever seen.</summary>
    public void Offer()
    {
        Offered = IsActiveAndEnabled && HasSeen(Prefs, Intro);
        Prompt?.SetActive(Offered);
    }

    protected override void OnEnable()
    {
        _timeline ??= GetComponent<Timeline>();
        if (_timeline != null && !_subscribed)
        {
            _timeline.Completed += Watched;
            _subscribed = true;
        }

        Offered = HasSeen(Prefs, Intro);
        _endingPending = false;
        Prompt?.SetActive(Offered);
    }

    protected override void OnDisable()
    {
        if (_timeline != null && _timeline.Duration > 0 && _timeline.PlaybackTime >= _timeline.Duration - WatchedSlack)
        {
            MarkSeen(Prefs, Intro);
        }

        Offered = false;
        Prompt?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        _pausedLastFrame = Time.TimeScale <= 0;
        if (_endings.Count == 0)
        {
            return;
        }

        // Once an ending call has been waiting and is gone, it has come: the cut-scene is over.
        if (_endings.Exists(e => e.Owner.IsInvoking(e.Method)))
        {
            _endingPending = true;
        }
        else if (_endingPending)
        {
            _endingPending = false;
            MarkSeen(Prefs, Intro);
            Offered = false;
            Prompt?.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!Offered || Paused)
        {
            return;
        }

        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(GamepadButton.East))
        {
            Skip();
        }
    }

    private void Watched()
    {
        MarkSeen(Prefs, Intro);
        if (_timeline is { IsPlaying: true })
        {
            Offer(); // a tour that loops: from its second lap on, it may be skipped
        }
    }
}
