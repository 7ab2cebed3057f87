using System.Collections;
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Timing;

namespace Pawhaven.Platform.Player;

/// <summary>
/// The tools of the first-person player and which one is in hand. Slot 0 is always the bare hands and
/// always owned. A switch lowers the current tool, swaps models and raises the new one over the
/// following frames; <see cref="SelectWeapon"/> hands that out as a routine for any behaviour to run.
/// </summary>
public sealed class WeaponSelector : Behaviour
{
    private readonly List<WeaponSlot> _slots = new();
    private int _switchId;

    /// <summary>Seconds to lower the current tool before the swap.</summary>
    public float LowerSeconds { get; set; } = 0.25f;

    /// <summary>Seconds to raise the new tool after the swap.</summary>
    public float RaiseSeconds { get; set; } = 0.25f;

    /// <summary>How far a tool drops below its rest position while lowered.</summary>
    public float LowerDistance { get; set; } = 0.35f;

    public IReadOnlyList<WeaponSlot> Slots => _slots;

    public int CurrentWeaponIndex { get; private set; }

    public WeaponSlot CurrentWeapon => Slot(CurrentWeaponIndex);

    /// <summary>True from the start of a switch until the new tool is fully raised.</summary>
    public bool IsSwitching { get; private set; }

    /// <summary>Raised when a switch begins (from, to).</summary>
    public event Action<int, int>? SwitchStarted;

    /// <summary>Raised at the swap itself, when <see cref="CurrentWeaponIndex"/> changes (from, to).</summary>
    public event Action<int, int>? WeaponChanged;

    /// <summary>Raised when the new tool is up and <see cref="IsSwitching"/> is false again.</summary>
    public event Action<int>? SwitchCompleted;

    /// <summary>Adds a tool at the next index. The first slot added is the hands and is owned at once.</summary>
    public WeaponSlot AddSlot(string name, SceneObject? model = null, int maxAmmo = 0)
    {
        var slot = new WeaponSlot(name, model, maxAmmo);
        _slots.Add(slot);
        if (_slots.Count == 1)
        {
            slot.Owned = true;
        }

        slot.Model?.SetActive(_slots.Count - 1 == CurrentWeaponIndex);
        return slot;
    }

    public WeaponSlot Slot(int index)
    {
        if ((uint)index >= (uint)_slots.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"WeaponSelector on '{Name}' has {_slots.Count} slots; there is no weapon {index}.");
        }

        return _slots[index];
    }

    /// <summary>Gives the player every tool with a full supply of each.</summary>
    public void GiveAllWeapons()
    {
        foreach (var slot in _slots)
        {
            slot.Owned = true;
            slot.Ammo = slot.MaxAmmo;
        }
    }

    public void GiveWeapon(int index) => Slot(index).Owned = true;

    /// <summary>
    /// The switch to weapon <paramref name="index"/> as a routine to run with <c>StartSequence</c> (it stops with
    /// the behaviour that runs it). With <paramref name="instant"/> the tool changes without lowering and
    /// raising, inside the first step. Without <paramref name="force"/> the routine does nothing when that tool
    /// is already current or not owned; with it, the switch runs regardless. A newer switch supersedes one in progress.
    /// </summary>
    public IEnumerator SelectWeapon(int index, bool instant, bool force)
    {
        var target = Slot(index);
        if (!force && (index == CurrentWeaponIndex && !IsSwitching || !target.Owned))
        {
            return Array.Empty<object>().GetEnumerator();
        }

        return Switch(index, instant);
    }

    /// <summary>Runs <see cref="SelectWeapon"/> on this component.</summary>
    public Sequence Select(int index, bool instant = false, bool force = false) => StartSequence(SelectWeapon(index, instant, force));

    protected override void Awake()
    {
        if (_slots.Count == 0)
        {
            AddSlot("Hands");
        }
    }

    private IEnumerator Switch(int index, bool instant)
    {
        var id = ++_switchId;
        var from = CurrentWeaponIndex;
        IsSwitching = true;
        SwitchStarted?.Invoke(from, index);

        if (!instant)
        {
            for (var t = 0f; t < LowerSeconds; t += Time.DeltaTime)
            {
                Place(Slot(from), t / LowerSeconds);
                yield return null;
                if (id != _switchId)
                {
                    yield break;
                }
            }
        }

        var old = Slot(CurrentWeaponIndex);
        old.Model?.SetActive(false);
        Place(old, 0);
        CurrentWeaponIndex = index;
        var next = Slot(index);
        next.Model?.SetActive(true);
        WeaponChanged?.Invoke(from, index);

        if (!instant)
        {
            for (var t = 0f; t < RaiseSeconds; t += Time.DeltaTime)
            {
                Place(next, 1 - t / RaiseSeconds);
                yield return null;
                if (id != _switchId)
                {
                    yield break;
                }
            }
        }

        Place(next, 0);
        IsSwitching = false;
        SwitchCompleted?.Invoke(index);
    }

    /// <summary>Puts a tool's model <paramref name="lowered"/> (0 up .. 1 down) of the way down.</summary>
    private void Place(WeaponSlot slot, float lowered)
    {
        if (slot.Model != null)
        {
            slot.Model.Transform.LocalPosition = slot.RestPosition - new Vector3(0, LowerDistance * Math.Clamp(lowered, 0, 1), 0);
        }
    }
}
