/*
 * Checks the limits applied to loaded values from both sides: values at the edge of the rules load
 * unchanged, and values past them are moved to the nearest limit with one warning. The two load
 * tests write a PlayerData to the world's folder, call Create, which loads it, and read the result
 * back through GameMaster.Capture. The last test touches no file: it draws many agents and
 * compares the limits with the rules in SpecialAgentOffer and DailyReward.
 */
namespace Vondrak.Game.Tests.State;

/// <summary>The ranges a loaded value is checked against are those of the rules that produce it: nothing the game writes is "fitted".</summary>
public class SaveRangeTests
{
    private static GameMaster Create() => new GameObject("GameMaster").AddComponent<GameMaster>();

    /// <summary>
    /// Most rows sit right on a limit, such as a streak of 7, two slots, or agent prices of -10 and
    /// 140, where a limit set one step too tight would show.
    /// </summary>
    public static TheoryData<string, Action<PlayerData>> WrittenByPlay() => new()
    {
        { "the streak after its seventh claim", d => d.dateGiftCount = 7 },
        { "both extra slots open", d => d.slotCount = 2 },
        { "no money", d => d.money = "0" },
        { "the largest amount", d => d.money = BigInt.MaxValue.ToString() },
        { "the weakest agent's price", d => d.specialThiefs = [new() { speedMultiplier = 1.1f, strenthMultiplier = 0.9f, earningMultiplier = 0.9f, specialPrice = -10 }] },
        { "the strongest agent", d => d.specialThiefs = [new() { speedMultiplier = 1.2f, strenthMultiplier = 1.2f, earningMultiplier = 2.0f, specialPrice = 140 }] },
    };

    [Theory]
    [MemberData(nameof(WrittenByPlay))]
    public void A_value_play_writes_loads_as_it_is_without_a_warning(string what, Action<PlayerData> set)
    {
        using var world = GameTestWorld.Create();
        var data = SaveSamples.Fresh();
        set(data);
        // The file has to be there before Create, which reads it.
        File.WriteAllBytes(world.Data.Path + "/Vondrak.dat", SaveFileWriter.Write(data));

        Create();

        // The whole dumps are compared, so a change to a field the row did not set fails as well.
        Assert.True(SaveSamples.Dump(data) == SaveSamples.Dump(GameMaster.Capture()), what);
        Assert.DoesNotContain(world.Log.Entries, e => e.Message.StartsWith("The saved "));
    }

    /// <summary>
    /// A row gives the field as the warning names it, the change, the reader and the limit
    /// expected: 3 slots become 2, a price of 500 becomes 140, an earning multiplier of 40 becomes
    /// 2. The expected values carry the field's own type, hence 2f.
    /// </summary>
    public static TheoryData<string, Action<PlayerData>, Func<PlayerData, object>, object> PastTheRules() => new()
    {
        { "slotCount", d => d.slotCount = 3, d => d.slotCount, 2 },
        { "money", d => d.money = "-1", d => d.money, "0" },
        { "levelAmount", d => d.levelAmount = "-" + BigInt.MaxValue, d => d.levelAmount, "0" },
        { "dateGiftCount", d => d.dateGiftCount = 8, d => d.dateGiftCount, 7 },
        { "specialThiefs[0].specialPrice", d => d.specialThiefs = [new() { speedMultiplier = 1, strenthMultiplier = 1, earningMultiplier = 1, specialPrice = 500 }], d => d.specialThiefs[0].specialPrice, 140 },
        { "specialThiefs[0].earningMultiplier", d => d.specialThiefs = [new() { speedMultiplier = 1, strenthMultiplier = 1, earningMultiplier = 40 }], d => d.specialThiefs[0].earningMultiplier, 2f },
    };

    [Theory]
    [MemberData(nameof(PastTheRules))]
    public void A_value_past_what_the_rules_allow_is_brought_to_their_limit(string field, Action<PlayerData> spoil, Func<PlayerData, object> read, object expected)
    {
        using var world = GameTestWorld.Create();
        var data = SaveSamples.Fresh();
        spoil(data);
        File.WriteAllBytes(world.Data.Path + "/Vondrak.dat", SaveFileWriter.Write(data));

        Create();

        Assert.Equal(expected, read(GameMaster.Capture()));
        // Only one value is out of range in a row, so exactly one warning may appear; a second
        // would mean that a valid neighbour was changed too.
        var warning = Assert.Single(world.Log.Entries, e => e.Message.StartsWith("The saved "));
        Assert.StartsWith($"The saved \"{field}\" was ", warning.Message);
    }

    [Fact]
    public void Every_agent_the_offer_draws_is_in_the_range_a_load_accepts()
    {
        // The seed is fixed, so the 20,000 draws are the same on each run and the draw number in a
        // failure message can be found again.
        var random = new RandomSource(11);
        bool first = true;
        // Each starts at the far end of int, so the first draw replaces both.
        int lowest = int.MaxValue, highest = int.MinValue;
        for (int i = 0; i < 20_000; i++)
        {
            var a = SpecialAgentOffer.Draw(random, 16, ref first);
            Assert.True(SaveRanges.AgentInRange(a), $"draw {i}: {a.speedMultiplier} {a.strenthMultiplier} {a.earningMultiplier} {a.specialPrice}");
            lowest = Math.Min(lowest, a.specialPrice);
            highest = Math.Max(highest, a.specialPrice);
        }
        // Shows that the draws really reach negative prices; without this the range check could
        // pass on a sample that never came near the lower end.
        Assert.True(lowest < 0, "no draw came out below 0, which the rules allow");
        Assert.InRange(highest, 100, SaveRanges.MaxAgentPrice);
        // The ends of the ranges are the prices of the weakest and the strongest corner of each kind, worked
        // out as the offer works them out (the price only grows with each multiplier).
        var kinds = Enum.GetValues<SpecialAgentOffer.Kind>().Select(SpecialAgentOffer.Ranges).ToArray();
        Assert.Equal(SaveRanges.MinAgentPrice, kinds.Min(k => SpecialAgentOffer.RawPrice(k.speed.min, k.strength.min, k.earning.min)));
        Assert.Equal(SaveRanges.MaxAgentPrice, kinds.Max(k => SpecialAgentOffer.RawPrice(k.speed.max, k.strength.max, k.earning.max)));
        // One pair of limits serves speed, strength and earning alike, so it must span the lowest
        // and highest of the three over all kinds.
        Assert.Equal(SaveRanges.MinAgentMultiplier, kinds.Min(k => Math.Min(k.speed.min, Math.Min(k.strength.min, k.earning.min))));
        Assert.Equal(SaveRanges.MaxAgentMultiplier, kinds.Max(k => Math.Max(k.speed.max, Math.Max(k.strength.max, k.earning.max))));
        // The slot and streak limits in the save fields must follow the game's own constants:
        // raising one alone would cut values that play produces.
        Assert.Equal(SpecialAgentOffer.MaxUnlockedSlots, SaveFields.Find("slotCount")!.Max);
        Assert.Equal(DailyReward.StreakDays, SaveFields.Find("dateGiftCount")!.Max);
    }
}
