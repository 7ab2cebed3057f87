/*
 * Reacts at runtime to the player and to use actions in the playground. The message zone and the
 * crate write to a Text handed to them and switch that text's parent on or off, so a banner shared
 * by both carries whichever message came last. The look highlighter and the tool keys fetch
 * sibling components in Awake and then poll them every frame.
 */
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.UI;
using Pawhaven.Platform.Outline;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Scenes;

public static partial class PlaygroundScene
{
    /// <summary>Shows a line on the banner while the player stands in the zone.</summary>
    public sealed class MessageZone : Behaviour
    {
        public Text? Label { get; set; }

        protected override void OnTriggerEnter(Collider other) => Show(other, true);

        protected override void OnTriggerExit(Collider other) => Show(other, false);

        /// <summary>
        /// A collider counts only if its own object carries the player controller. The label's
        /// parent is switched, so the background panel comes and goes with the text.
        /// </summary>
        private void Show(Collider other, bool inside)
        {
            if (Label != null && other.GetComponent<FirstPersonController>() != null)
            {
                Label.Value = "You are in the message zone.";
                Label.Transform.Parent!.SceneObject.SetActive(inside);
            }
        }
    }

    /// <summary>Answers the use action: counts uses and hops a little.</summary>
    public sealed class UsableCrate : Behaviour
    {
        private int _uses;

        public Text? Label { get; set; }

        /// <summary>
        /// ActivateObject prints this count, so a use shows up in its message only if this runs
        /// first.
        /// </summary>
        public void PickUpItem() => _uses++;

        public void ActivateObject()
        {
            Transform.Rotate(0, 30, 0);
            if (Label != null)
            {
                Label.Value = $"Crate used {_uses} time{(_uses == 1 ? "" : "s")}.";
                Label.Transform.Parent!.SceneObject.SetActive(true);
            }

            // Dropping the pending hide gives the new message its full two seconds; otherwise a
            // second use after 1.5 s would lose its text half a second later.
            CancelInvoke();
            Invoke(nameof(HideLabel), 2f);
        }

        private void HideLabel() => Label?.Transform.Parent!.SceneObject.SetActive(false);
    }

    /// <summary>Outlines the usable thing under the crosshair and tints the crosshair while aiming at one.</summary>
    public sealed class LookHighlighter : Behaviour
    {
        private OutlineHighlight? _lit;
        private FirstPersonController? _player;

        public Image? Crosshair { get; set; }

        protected override void Awake() => _player = GetComponent<FirstPersonController>();

        protected override void OnEnable() => Crosshair?.SceneObject.SetActive(true);

        protected override void OnDisable()
        {
            // LateUpdate no longer runs while disabled, so an outline left on here would stay lit.
            Light(null);
            Crosshair?.SceneObject.SetActive(false);
        }

        protected override void LateUpdate()
        {
            // A usable thing with no outline on itself or a parent gives null, which puts the last
            // outline out while the crosshair still turns green.
            var target = _player != null && _player.IsLookingAtUsable ? _player.LookTarget!.GetComponentInParent<OutlineHighlight>() : null;
            Light(target);
            if (Crosshair != null)
            {
                Crosshair.Color = _player != null && _player.IsLookingAtUsable ? new Color(0.3f, 1f, 0.4f) : Color.White;
            }
        }

        private void Light(OutlineHighlight? next)
        {
            if (_lit == next)
            {
                return;
            }

            if (_lit != null)
            {
                _lit.Highlighted = false;
            }

            _lit = next;
            if (_lit != null)
            {
                _lit.Highlighted = true;
            }
        }
    }

    /// <summary>Number keys 1–4 pick a tool.</summary>
    public sealed class ToolKeys : Behaviour
    {
        private WeaponSelector? _weapons;

        protected override void Awake() => _weapons = GetComponent<WeaponSelector>();

        protected override void Update()
        {
            for (var i = 0; i < 4 && _weapons != null; i++)
            {
                // Relies on the digit keys having consecutive values: i = 2 tests the 3 key and
                // selects the third slot.
                if (Input.GetKeyDown(Key.Digit1 + i) && i < _weapons.Slots.Count)
                {
                    _weapons.Select(i);
                }
            }
        }
    }
}
