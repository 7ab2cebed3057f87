using Pawhaven.Engine.Core;
using Pawhaven.Game.Flow;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>
/// The tool panel of the first-person player: the icon of the tool in hand, and a panel of tool buttons
/// (each shown only when its stored key says 3). Switching to any tool but the bare hands puts down an
/// item the player carries.
/// </summary>
public sealed class WeaponsHandler : Behaviour
{
    /// <summary>Button names run "Weapon_0" (the hands) to "Weapon_7".</summary>
    public const string ButtonPrefix = "Weapon_";
    public const int ButtonCount = 8;
    public const int ShownButtonState = 3;

    private static readonly string[] ButtonNames = BuildButtonNames();

    /// <summary>The icon of each tool index.</summary>
    public List<SceneObject> WeaponsImage = new();
    public List<SceneObject> WeaponsSelectButtons = new();

    /// <summary>The player's tools, found at scene start.</summary>
    public WeaponSelector? weaponSelector;
    public SceneObject? weaponSelectPanel;

    public static string ButtonName(int index) => ButtonNames[index];

    public void OpenWeaponPanel() => weaponSelectPanel?.SetActive(true);

    public void CloseWeaponPanel() => weaponSelectPanel?.SetActive(false);

    /// <summary>Bound to the tool buttons, each passing its own name.</summary>
    public void BtnClick(string name)
    {
        var weapon = -1;
        for (var i = 0; i < ButtonNames.Length; i++)
        {
            if (name == ButtonNames[i])
            {
                weapon = i;
                break;
            }
        }

        if (weapon < 0)
        {
            return;
        }

        var weapons = weaponSelector;
        if (weapons.IsAlive() && weapons!.CurrentWeaponIndex != weapon)
        {
            if (weapon >= weapons.Slots.Count)
            {
                Log.Warning($"WeaponsHandler on '{Name}': the player has no tool {weapon} for button '{name}'.");
            }
            else
            {
                StartSequence(weapons.SelectWeapon(weapon, false, false));
                if (weapon != 0 && Global.haveItemPicked)
                {
                    Global.haveItemPicked = false;
                    PickableHandler.HandlerInstance?.RemovePickup();
                }
            }
        }

        weaponSelectPanel?.SetActive(false);
    }

    protected override void Start()
    {
        weaponSelector = FindObjectOfType<WeaponSelector>();
        weaponSelector?.GiveAllWeapons();
        var current = weaponSelector?.CurrentWeaponIndex ?? 0;
        if (current < WeaponsImage.Count)
        {
            WeaponsImage[current]?.SetActive(true);
        }

        weaponSelectPanel?.SetActive(false);
        for (var a = 0; a < WeaponsSelectButtons.Count; a++)
        {
            WeaponsSelectButtons[a]?.SetActive(Prefs.GetInt(PrefKeys.Weapon(a), 0) == ShownButtonState);
        }
    }

    protected override void Update()
    {
        if (!weaponSelector.IsAlive())
        {
            return;
        }

        var current = weaponSelector!.CurrentWeaponIndex;
        for (var i = 0; i < WeaponsImage.Count; i++)
        {
            var icon = WeaponsImage[i];
            var show = i == current;
            if (icon != null && icon.ActiveSelf != show)
            {
                icon.SetActive(show);
            }
        }
    }

    private static string[] BuildButtonNames()
    {
        var names = new string[ButtonCount];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = ButtonPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return names;
    }
}
