using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.Player;

/// <summary>
/// One tool the player can hold (hands, hose, broom, wrench ...): the model shown while it is current,
/// whether the player has it, and its supply (water in the hose, bolts for the wrench; 0 for none).
/// </summary>
public sealed class WeaponSlot
{
    public WeaponSlot(string name, SceneObject? model = null, int maxAmmo = 0)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        if (maxAmmo < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxAmmo), $"Weapon slot '{name}' cannot hold {maxAmmo} ammunition.");
        }

        Model = model;
        MaxAmmo = maxAmmo;
        RestPosition = model?.Transform.LocalPosition ?? Vector3.Zero;
    }

    public string Name { get; }

    /// <summary>Shown while this slot is current, hidden otherwise; null for bare hands.</summary>
    public SceneObject? Model { get; }

    public bool Owned { get; set; }

    public int Ammo { get; set; }

    public int MaxAmmo { get; }

    /// <summary>Where the model sits when raised, taken when the slot is made.</summary>
    internal Vector3 RestPosition { get; }
}
