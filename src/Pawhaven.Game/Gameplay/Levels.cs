using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Gameplay;

/// <summary>
/// One level of "GamePlay 2" as the scene fills it in: its content root, start pose, navigation targets,
/// the objects switched on at start, the fixed object slots the pet sequences address, and its objective.
/// </summary>
public sealed class Levels
{
    /// <summary>Slots the pet sequences and the interaction scripts address (0–8).</summary>
    public const int ObjectSlots = 9;

    /// <summary>Only for the scene's readers; the code never uses it.</summary>
    public string levelName = string.Empty;

    /// <summary>The level's own content, switched on at level start and off again at level complete.</summary>
    public SceneObject? LevelObject;

    /// <summary>Where the player starts (position and rotation).</summary>
    public Transform? playerPos;

    /// <summary>Navigation targets in the order they are reached; an empty slot ends the chain.</summary>
    public Transform?[] destinations = [];

    /// <summary>Switched on at level start; slot 0 also when a pet is dropped into its cage.</summary>
    public SceneObject?[] objectiveToActive = [];

    /// <summary>Fixed slots: the pet sequences, the food purchase and the interaction scripts switch these on.</summary>
    public SceneObject?[] Ojects = new SceneObject?[ObjectSlots];

    /// <summary>Slot 0 is the objective the HUD shows at level start.</summary>
    public string[] objective = [];

    /// <summary>The object in fixed slot <paramref name="slot"/>; the level's data must provide it.</summary>
    public SceneObject? Slot(int slot)
    {
        if ((uint)slot >= (uint)Ojects.Length)
        {
            throw new InvalidOperationException($"Level '{levelName}' has {Ojects.Length} Ojects slots; slot {slot} was asked for.");
        }

        return Ojects[slot];
    }

    /// <summary>Switches on the object in <paramref name="slot"/> when the slot holds one.</summary>
    public void ActivateSlot(int slot) => Slot(slot)?.SetActive(true);
}
