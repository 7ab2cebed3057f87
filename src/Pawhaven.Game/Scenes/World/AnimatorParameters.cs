namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// The animator parameters the game sets, named by what each drives. The values are the parameter names the
/// clips listen for, so a misspelt one would silently do nothing.
/// </summary>
public static class AnimatorParameters
{
    /// <summary>Bool: a door, lid or bonnet swings open.</summary>
    public const string Open = "Open";

    /// <summary>Bool: a door, lid or bonnet swings closed.</summary>
    public const string Close = "Close";

    /// <summary>Bool: a sliding or single door shuts.</summary>
    public const string Shut = "Shut";

    /// <summary>Bool: an animal walks its path.</summary>
    public const string Walk = "Walk";

    /// <summary>Bool: an animal keeps its head down eating.</summary>
    public const string Eating = "Eating";

    /// <summary>Bool: a broom sweeps.</summary>
    public const string Sweeping = "isBroom";

    /// <summary>Trigger: an animal eats once; the default eat trigger.</summary>
    public const string Eat = "eat";

    /// <summary>Trigger: the second animal of a group eats, apart from the first.</summary>
    public const string EatSecond = "eat1";

    /// <summary>Trigger: the third animal of a group eats.</summary>
    public const string EatThird = "eat2";

    /// <summary>Trigger: the fourth animal of a group eats.</summary>
    public const string EatFourth = "eat3";
}
