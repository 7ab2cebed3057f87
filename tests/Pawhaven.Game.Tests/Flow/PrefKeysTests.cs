/*
 * Guards the spelling and uniqueness of the preference keys in PrefKeys, both the constants and
 * the ones built from a number. Keys are the only link to values already saved, so a changed
 * spelling would lose a player's progress without any error.
 */
using System.Reflection;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Tests.Flow;

public class PrefKeysTests
{
    /// <summary>
    /// Collected by reflection, so a newly added public string constant is covered without touching
    /// the tests. IsLiteral leaves out static readonly fields.
    /// </summary>
    private static readonly string[] Constants = typeof(PrefKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray();

    [Fact]
    public void NoTwoConstantsShareAKey()
    {
        // "Level", "level" and "levels" differ only by case or one letter, which makes a copy-paste slip easy.
        var duplicates = Constants.GroupBy(k => k, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(duplicates);
    }

    /// <summary>
    /// The expected keys are written out by hand, "cliamed" included, because saved data uses
    /// exactly these letters.
    /// </summary>
    public static TheoryData<string, string> PatternCases => new()
    {
        { "Weapon0", PrefKeys.Weapon(0) },
        { "Weapon12", PrefKeys.Weapon(12) },
        { "ClaimedDay_0", PrefKeys.ClaimedDay(0) },
        { "ClaimedDay_6", PrefKeys.ClaimedDay(6) },
        { "day1cliamed", PrefKeys.DayClaimed(1) },
        { "day7cliamed", PrefKeys.DayClaimed(7) },
        { "Vehicle1", PrefKeys.VehicleOwned(1) },
        { "Vehicle5", PrefKeys.VehicleOwned(5) },
    };

    [Theory]
    [MemberData(nameof(PatternCases))]
    public void PatternKeys_AreSpelledAsStored(string expected, string actual)
    {
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void PatternKeysInTheirRange_OnlyMeetFixedKeysWhereMeantTo()
    {
        var fixedKeys = Constants.ToHashSet(StringComparer.Ordinal);

        // ClaimedDay counts its seven days from 0, DayClaimed from 1.
        var patterned = Enumerable.Range(0, 7).Select(PrefKeys.ClaimedDay)
            .Concat(Enumerable.Range(1, 7).Select(PrefKeys.DayClaimed))
            .Concat(Enumerable.Range(0, 20).Select(PrefKeys.Weapon));
        Assert.DoesNotContain(patterned, fixedKeys.Contains);

        // The vehicle pattern is the same key family as the Vehicle1 … Vehicle5 constants.
        Assert.All(Enumerable.Range(1, 5).Select(PrefKeys.VehicleOwned), k => Assert.Contains(k, fixedKeys));
    }
}
