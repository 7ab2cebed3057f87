using System.Globalization;

namespace Pawhaven.Game.Flow;

/// <summary>
/// Every key the game keeps in the stored preferences, spelled exactly as the game has always stored
/// them (misspellings included, so existing data keeps its meaning). Flags are ints: 0 or absent, 1 set.
/// </summary>
public static class PrefKeys
{
    // Economy

    /// <summary>int, default 0 (one shop read passes 500): the coin balance; set to 500 on first run.</summary>
    public const string TotalEarning = "TotalEarning";

    /// <summary>int, default 0: 1 once the main menu has granted the starting 500 coins.</summary>
    public const string Cash = "cash";

    /// <summary>int, default 0: skill points, +5 per award.</summary>
    public const string Skills = "Skills";

    /// <summary>int, default 0: what the pending rewarded ad pays (0/1 = 200 coins, 2 cat wash, 3 hen wash, 4 = 500 coins).</summary>
    public const string RewardId = "rewardID";

    // Level progression and selection

    /// <summary>int, default 0: how many level buttons, from the first, are unlocked.</summary>
    public const string UnlockedLevel1 = "UnlockedLevel1";

    /// <summary>int, default 0: selected level index, raised by each next-level step.</summary>
    public const string LevelSelected = "Levelselected";

    /// <summary>int, write-only: copy of the selected level index.</summary>
    public const string Level = "Level";

    /// <summary>int, default 0: 1-based level number, used for analytics event names.</summary>
    public const string Levels = "levels";

    /// <summary>int, write-only: lower-case "level", a level number noted at level start and by level events.</summary>
    public const string LevelLowercase = "level";

    /// <summary>int, default -1: the last randomly drawn level index (1–3); a new draw must differ.</summary>
    public const string RandomLevel = "randomlevel";

    /// <summary>string, default "": chapter name ("One" / "Two"); never written.</summary>
    public const string Chapter = "Chapter";

    /// <summary>int, default 0: highest unlocked button of chapter one (at most 9).</summary>
    public const string Chapter1LvlUnlock = "Chapter1lvlunlock";

    /// <summary>int, default 0: highest unlocked button of chapter two (at most 9).</summary>
    public const string Chapter2LvlUnlock = "Chapter2lvlunlock";

    /// <summary>int, write-only: level chosen on the chapter screen.</summary>
    public const string LevelNo = "levelNo";

    /// <summary>int, default 0: which level object (1–5) the level activator shows; never written.</summary>
    public const string Lvl = "lvl";

    // First-run and tutorial flags

    /// <summary>int, default 0: tutorial stage: 0 menu tutorial due, 1 level-selection tutorials due, 2 done.</summary>
    public const string FirstTime = "Firsttime";

    /// <summary>int, written 0 once: only whether the key exists is tested.</summary>
    public const string Toturial = "Toturial";

    /// <summary>
    /// string, default "": the intros and fly-overs watched to their end, by name, separated by "|"; each one
    /// listed may be skipped the next times it plays.
    /// </summary>
    public const string SeenIntros = "SeenIntros";

    // Settings

    /// <summary>float, default 0.8: sound-effects volume (0–1).</summary>
    public const string Volume = "Volume";

    /// <summary>float, default 0.8: background-music volume (0–1).</summary>
    public const string Music = "Music";

    /// <summary>float, default 1: effects volume of the menu controller's settings panel (0–1).</summary>
    public const string SoundVol = "SoundVol";

    /// <summary>float, default 1: music volume of the menu controller's panel and the car radio (0–1).</summary>
    public const string MusicVol = "MusicVol";

    /// <summary>int, default 0: 1 once the rate-us button was pressed.</summary>
    public const string RateUs = "RateUs";

    /// <summary>int, default 0: score shown by the menu controller; never written.</summary>
    public const string Score = "Score";

    // Shelter tasks and pets (int flags, default 0; each group of three is written one 1, two 0)

    /// <summary>int flag, default 0: the dog was adopted in the first level.</summary>
    public const string Level1Dog = "level1dog";

    /// <summary>int flag, default 0: the cat was adopted in the first level.</summary>
    public const string Level1Cat = "level1cat";

    /// <summary>int flag, default 0: the hen was adopted in the first level.</summary>
    public const string Level1Hen = "level1hen";

    /// <summary>int flag, default 0: the dog is the pet taken to the doctor.</summary>
    public const string Level9Dog = "level9dog";

    /// <summary>int flag, default 0: the cat is the pet taken to the doctor.</summary>
    public const string Level9Cat = "level9cat";

    /// <summary>int flag, default 0: the hen is the pet taken to the doctor.</summary>
    public const string Level9Hen = "level9hen";

    /// <summary>int flag, default 0: food was taken for the dog.</summary>
    public const string OnDog = "ondog";

    /// <summary>int flag, default 0: food was taken for the cat.</summary>
    public const string OnCat = "oncat";

    /// <summary>int flag, default 0: food was taken for the hen.</summary>
    public const string OnHen = "onhen";

    /// <summary>int flag, default 0: drink was taken for the dog.</summary>
    public const string OnDog1 = "ondog1";

    /// <summary>int flag, default 0: drink was taken for the cat.</summary>
    public const string OnCat2 = "oncat2";

    /// <summary>int flag, default 0: drink was taken for the hen.</summary>
    public const string OnHen3 = "onhen3";

    /// <summary>int flag, default 0: the first cage's litter was cleaned.</summary>
    public const string CleanShelter1 = "cleanshelter1";

    /// <summary>int flag, default 0: the second cage's litter was cleaned.</summary>
    public const string CleanShelter2 = "cleanshelter2";

    /// <summary>int flag, default 0: the third cage's litter was cleaned.</summary>
    public const string CleanShelter3 = "cleanshelter3";

    /// <summary>int, default 0: reward-screen marker of pet food (1 shows, 2 hides).</summary>
    public const string P = "p";

    /// <summary>int, default 0: reward-screen marker of hen food (1 shows, 2 hides).</summary>
    public const string Q = "q";

    /// <summary>int, default 0: reward-screen marker of pet drink (1 shows, 2 hides).</summary>
    public const string A = "a";

    /// <summary>int, default 0: reward-screen marker of hen drink (1 shows, 2 hides).</summary>
    public const string S = "s";

    /// <summary>int, default 0: cat washing unlocked (1 shows, 2 hides).</summary>
    public const string D = "d";

    /// <summary>int, default 0: hen washing unlocked (1 shows, 2 hides).</summary>
    public const string F = "f";

    /// <summary>int, default 0: cat cleaning marker (1 shows, 2 hides).</summary>
    public const string G = "g";

    /// <summary>int, default 0: hen cleaning marker (1 shows, 2 hides).</summary>
    public const string H = "h";

    /// <summary>int, default 0: cat purchase state: 0 not armed, 1 armed (buy allowed), 2 bought.</summary>
    public const string W = "w";

    /// <summary>int, default 0: hen purchase state: 0 not armed, 1 armed (buy allowed), 2 bought.</summary>
    public const string E = "e";

    // Vehicles and weapons

    /// <summary>int, write-only: the vehicle confirmed on a selection screen.</summary>
    public const string Vehicle = "Vehicle";

    /// <summary>int flag, default 0: the first vehicle is owned (written 1 whenever a shop starts).</summary>
    public const string Vehicle1 = "Vehicle1";

    /// <summary>int flag, default 0: the second vehicle is bought.</summary>
    public const string Vehicle2 = "Vehicle2";

    /// <summary>int flag, default 0: the third vehicle is bought.</summary>
    public const string Vehicle3 = "Vehicle3";

    /// <summary>int flag, default 0: the fourth vehicle is bought.</summary>
    public const string Vehicle4 = "Vehicle4";

    /// <summary>int flag, default 0: the fifth vehicle is bought.</summary>
    public const string Vehicle5 = "Vehicle5";

    // Daily reward calendar

    /// <summary>int, default 1: the 1-based calendar day whose reward can be claimed next.</summary>
    public const string CurrentDay = "CurrentDay";

    /// <summary>int, default 0: the calendar's own coin counter (not the balance).</summary>
    public const string Coins = "Coins";

    /// <summary>int, default -1: day of the year (1–366) on which the calendar last found a new day.</summary>
    public const string LastClaimedDay = "LastClaimedDay";

    /// <summary>int, write-only: written 1 with the day-one reward.</summary>
    public const string Day1 = "day1";

    // Player profile

    /// <summary>int, default 0: index of the chosen avatar picture.</summary>
    public const string Picture = "Picture";

    /// <summary>string, read only when present: the player's name.</summary>
    public const string Name = "Name";

    // Ads

    /// <summary>int, write-only: written 1 when the play button opens level selection.</summary>
    public const string Inter = "inter";

    /// <summary>int, write-only: written 1 when the per-level position script starts.</summary>
    public const string Bannar = "bannar";

    /// <summary>
    /// int flag, default 0: owned flag of vehicle <paramref name="number"/> (1–5), the same strings as
    /// <see cref="Vehicle1"/> … <see cref="Vehicle5"/>.
    /// </summary>
    public static string VehicleOwned(int number) => Vehicle + Decimal(number);

    /// <summary>int, default 0: state of weapon select button <paramref name="index"/> (0-based); 3 = active.</summary>
    public static string Weapon(int index) => "Weapon" + Decimal(index);

    /// <summary>int flag, default 0: calendar button <paramref name="index"/> (0–6) was claimed; deleted by the calendar reset.</summary>
    public static string ClaimedDay(int index) => "ClaimedDay_" + Decimal(index);

    /// <summary>int flag, default 0: day <paramref name="day"/>'s (1–7) coins were paid; never cleared.</summary>
    public static string DayClaimed(int day) => "day" + Decimal(day) + "cliamed";

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
