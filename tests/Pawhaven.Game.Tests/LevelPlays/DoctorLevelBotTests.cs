/*
 * Plays level 9, a clinic visit with one of three pets. ReadTheCard brings the bot past the
 * instruction card, and TakeFromCarrier walks it to a carrier until the take panel opens; from
 * there the tests part. Accepting stores the choice in the pet's own pref, which later picks the
 * doctor's cut-scene, and the bot goes on to the bed, the two tools and the doctor in that order.
 * Refusing must leave the pet in its carrier and the prefs untouched.
 */
using System.Numerics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

public class DoctorLevelBotTests
{
    private static readonly Vector3 AvenueCorner = new(-86, 0, -31.5f);
    private static readonly Vector3 EastOfTheClinic = new(-97.5f, 0, -31.5f);
    private static readonly Vector3 ClinicCorner = new(-103, 0, -31.5f);
    /// <summary>
    /// Shares X -112 with the inside point, so the bot crosses the doorway straight along Z, from
    /// -31.5 to -28.
    /// </summary>
    private static readonly Vector3 ClinicDoorOutside = new(-112, 0, -31.5f);
    private static readonly Vector3 ClinicDoorInside = new(-112, 0, -28);
    private static readonly Vector3 ByTheBed = new(-107.6f, 0, -24.2f);
    private static readonly Vector3 ByTheTrolley = new(-106.2f, 0, -23.6f);

    [Theory]
    [InlineData("Dog", 0, PrefKeys.Level9Dog)]
    [InlineData("Cat", 1, PrefKeys.Level9Cat)]
    [InlineData("Hen", 2, PrefKeys.Level9Hen)]
    public void TakingAPet_ToTheExamBed_CheckingIt_AndSeeingTheDoctor_EndsWithTheDoctorsCard(string animal, int carrier, string key)
    {
        using var host = GameHost.Start();
        var bot = ReadTheCard(host);
        // Read before the visit, so the final check measures the gain of 400 whatever the starting
        // balance.
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);

        TakeFromCarrier(bot, animal, carrier);
        bot.Click("Take " + animal);
        // The open panel had stopped time at 0, as the refusal test checks; taking the pet must
        // start it again.
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Null(host.TryFind("Take The " + animal + " Panel"));
        Assert.NotNull(host.TryFind(animal + " In Arms"));
        Assert.Null(host.TryFind(animal + " In Carrier"));
        foreach (var pet in new[] { "Dog", "Cat", "Hen" })
        {
            // Chosen: walking past the other carriers asks nothing more.
            Assert.Null(host.TryFind(pet + " Carrier Volume"));
        }

        Assert.Equal(1, host.Prefs.GetInt(key));
        // With the chosen key at 1, a sum of 1 means the other two add up to 0.
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Level9Dog) + host.Prefs.GetInt(PrefKeys.Level9Cat) + host.Prefs.GetInt(PrefKeys.Level9Hen));

        Assert.Null(host.TryFind("Clinic Arrow"));
        // Backs out at the carrier's own X before turning along the clinic front; only the Y comes
        // from the looked-up object.
        bot.WalkVia("the clinic door", bot.Where("Checkup Pets") with { X = CarrierX(carrier), Z = -28 }, ClinicCorner, ClinicDoorOutside);
        Assert.NotNull(host.TryFind("Clinic Arrow"));
        bot.WalkVia("the exam bed", animal + " Exam Bed Card", ClinicDoorInside, ByTheBed);
        bot.Click("Put " + animal + " On Bed");
        Assert.Null(host.TryFind(animal + " In Arms"));
        Assert.NotNull(host.TryFind(animal + " On Exam Bed"));

        // The doctor only sees the pet once it has been weighed and its temperature taken.
        Assert.False(host.IsTicked("Task Row 6"));
        foreach (var (tool, verb) in new[] { ("Pet Scale", "Weigh the pet"), ("Thermometer", "Take the temperature") })
        {
            // Checked before each tool, so the second pass shows that weighing the pet alone does
            // not bring in the doctor.
            Assert.Null(host.TryFind("Doctor Spot Volume"));
            bot.WalkTo("the trolley", ByTheTrolley, within: 0.3f);
            bot.LookAt(bot.Where(tool));
            Assert.Equal("E — " + verb, bot.Prompt);
            bot.PressUse();
            host.Step(0.2);
            Assert.NotNull(host.TryFind(tool + " Done"));
            bot.LookAhead();
        }

        Assert.True(host.IsTicked("Task Row 6"));
        Assert.False(host.IsTicked("Step Row 13"));
        bot.WalkTo("the doctor", bot.Where("Doctor Spot Hint"));
        foreach (var pet in new[] { "Dog", "Cat", "Hen" })
        {
            // Only the chosen pet's cut-scene plays: the stored choice picks it.
            Assert.Equal(pet == animal, host.TryFind(pet + " Doctor Cut-Scene") != null);
        }

        Assert.True(host.IsTicked("Step Row 13"));
        Assert.Null(host.TryFind("Player UI"));
        // Brackets the panel: still hidden after 2.5 s, then due within one more second.
        host.Step(2.5);
        Assert.Null(host.TryFind("Doctor Panel"));
        bot.WaitFor("Doctor Panel", 1);

        bot.Click("Doctor Next");
        Assert.Equal(coins + 400, host.Prefs.GetInt(PrefKeys.TotalEarning));
        // The index counts from 0 while the unlocked level counts from 1, so index 9 and level 10
        // are the same next level.
        Assert.Equal(9, LevelManges.LevelindexS);
        Assert.Equal(10, host.Prefs.GetInt(PrefKeys.UnlockedLevel1));
    }

    [Fact]
    public void TurningAPetDown_LetsTheGameRunOn_WithNothingChosen()
    {
        using var host = GameHost.Start();
        var bot = ReadTheCard(host);
        TakeFromCarrier(bot, "Dog", 0);
        Assert.Equal(0f, host.Engine.Time.TimeScale);

        bot.Click("Not This Dog");
        Assert.Equal(1f, host.Engine.Time.TimeScale);
        Assert.Null(host.TryFind("Take The Dog Panel"));
        Assert.NotNull(host.TryFind("Dog In Carrier"));
        Assert.Null(host.TryFind("Dog In Arms"));
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.Level9Dog));
    }

    /// <summary>Level start to the instruction card on the avenue, read and closed.</summary>
    private static Bot ReadTheCard(HeadlessHost host)
    {
        var bot = DriveBotMoves.ArriveAtLevel(host, 9);
        Assert.Null(host.TryFind("Checkup Instruction"));
        bot.WalkVia("the avenue", "Checkup Instruction", AvenueCorner, EastOfTheClinic);
        Assert.Null(host.TryFind("Player UI"));
        bot.Click("Checkup Instruction OK");
        Assert.NotNull(host.TryFind("Player UI"));
        return bot;
    }

    /// <summary>
    /// Ends in front of the carrier with its panel open and time stopped, so the caller has to
    /// answer the panel before the bot can go on.
    /// </summary>
    private static void TakeFromCarrier(Bot bot, string animal, int carrier)
    {
        var x = CarrierX(carrier);
        bot.WalkVia("the " + animal + " carrier", "Take The " + animal + " Panel", EastOfTheClinic, new Vector3(x, 0, -28), new Vector3(x, 0, -23.5f));
    }

    /// <summary>
    /// Carriers stand 2.5 apart: 0 gives X -103, 1 gives -100.5 and 2 gives -98. The number has to
    /// match the animal it is passed with.
    /// </summary>
    private static float CarrierX(int carrier) => -103 + (2.5f * carrier);
}
