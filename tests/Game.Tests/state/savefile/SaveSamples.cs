/*
 * Builds the PlayerData records that the save-file tests write, read and damage, and turns a
 * record into text so that two can be compared as strings. MidGame and the variants in All start
 * from a new Fresh record and overwrite what they vary, so a changed start value reaches them too.
 * Each call builds new objects, so a test may alter its sample without affecting another. The text
 * form is also what the Mono peer is given and returns, so its line order and number formats must
 * stay in step with that peer.
 */
using System.Globalization;
using System.Text;

namespace Vondrak.Game.Tests.State;

/// <summary>Save records of varied content, and a plain text form of a record that compares member for member.</summary>
internal static class SaveSamples
{
    /// <summary>
    /// The game's start values, written out one by one rather than taken from the game's own declaration,
    /// so that a wrong start value in the game shows.
    /// </summary>
    public static PlayerData Fresh() => new()
    {
        houseNumber = 0, level = 1, houseLevel = 0, robCount = 0,
        money = "0", levelAmount = "0", isLevelUp = false, vibration = true, sfx = true,
        gems = 0, dateGiftCount = -1, notifDone = false, rated = false,
        crewCount = 1, speed = 1, strong = 1, specialistsBuyCount = 0, achievedCount = 0,
        lastSession = DateTime.MinValue, lastRewardDate = DateTime.MinValue,
        robedNumbers = [], libraryAchieved = [],
        x2Money = DateTime.MinValue, x2Speed = DateTime.MinValue, helpers = DateTime.MinValue,
        specialThiefs = [], library = new(), slotCount = 0,
        rewardedCount_Helper = 0, rewardedCount_Speed = 0, rewardedCount_Run = 0, rewardedCount_Moneyx2 = 0,
        rewardedCount_LevelUp = 0, rewardedCount_Offline = 0, rewardedCount_Special = 0, rewardedCount_Flying = 0,
        rewardedCount_Prestige = 0, rewardedCount_GemGame = 0, rewardedCount_Treasure = 0,
        tapCount = 0, strengthUpgradeCount = 0, speedUpgradeCount = 0, crewUpgradeCount = 0,
    };

    /// <summary>
    /// A record with nearly every member moved off its start value, so a member that is dropped in
    /// writing or reading shows. The recorded fixtures hold these values, so changing one here
    /// makes the byte-for-byte comparison fail until they are recorded again.
    /// </summary>
    public static PlayerData MidGame()
    {
        var d = Fresh();
        d.houseNumber = 3;
        d.level = 27;
        d.houseLevel = 2;
        d.robCount = 14;
        // Thirty digits, well past the 19 of a long, so the amount survives only if it is kept as
        // text or as a big integer.
        d.money = "123456789012345678901234567890";
        d.levelAmount = "48213";
        d.isLevelUp = true;
        d.vibration = false;
        d.gems = 385;
        d.dateGiftCount = 4;
        d.rated = true;
        d.crewCount = 12;
        d.speed = 40;
        d.strong = 33;
        d.specialistsBuyCount = 3;
        d.achievedCount = 9;
        // The extra 1234567 ticks are 123.4567 ms; a format that kept whole milliseconds would
        // lose 4567 ticks.
        d.lastSession = new DateTime(2026, 12, 22, 23, 59, 58, DateTimeKind.Local).AddTicks(1234567);
        d.lastRewardDate = new DateTime(2026, 12, 22, 8, 0, 0, DateTimeKind.Local);
        d.robedNumbers = [0, 1, 2, 2, 1];
        d.libraryAchieved = [0, 3];
        d.x2Money = new DateTime(2026, 12, 22, 23, 50, 0, DateTimeKind.Local);
        d.x2Speed = new DateTime(2026, 12, 20, 1, 2, 3, DateTimeKind.Utc);
        d.helpers = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);
        // The floats are chosen to expose inexact copying: 0.1f has no exact binary form, -0f
        // differs from 0f only in its sign bit, and float.MaxValue is the upper limit.
        d.specialThiefs =
        [
            new() { crewNumber = 0, speedMultiplier = 1.5f, strenthMultiplier = 2f, earningMultiplier = 1.25f, specialPrice = 10 },
            new() { crewNumber = 4, speedMultiplier = 0.1f, strenthMultiplier = 3.3333333f, earningMultiplier = 1e-7f, specialPrice = 25 },
            new() { crewNumber = 7, speedMultiplier = -0f, strenthMultiplier = float.MaxValue, earningMultiplier = 2.75f, specialPrice = 50 },
        ];
        // A key with the count 0 must come back as an entry, not be dropped as if absent.
        d.library = new() { ["Painting"] = 3, ["Television"] = 12, ["Safe"] = 1, ["Vase"] = 40, ["Guitar"] = 0 };
        d.slotCount = 2;
        // The eleven counters run from 1 to 11, so two that were swapped in writing or reading
        // would differ.
        d.rewardedCount_Helper = 1;
        d.rewardedCount_Speed = 2;
        d.rewardedCount_Run = 3;
        d.rewardedCount_Moneyx2 = 4;
        d.rewardedCount_LevelUp = 5;
        d.rewardedCount_Offline = 6;
        d.rewardedCount_Special = 7;
        d.rewardedCount_Flying = 8;
        d.rewardedCount_Prestige = 9;
        d.rewardedCount_GemGame = 10;
        d.rewardedCount_Treasure = 11;
        d.tapCount = 123456;
        d.strengthUpgradeCount = 32;
        d.speedUpgradeCount = 39;
        d.crewUpgradeCount = 11;
        return d;
    }

    /// <summary>The samples both peers write and read, by name.</summary>
    public static IEnumerable<(string Name, PlayerData Data)> All()
    {
        // The name is also the test case and part of the fixture's resource name, so renaming a
        // sample breaks the lookup of its recorded file.
        yield return ("fresh", Fresh());

        var noHouse = Fresh();
        noHouse.houseNumber = -1;
        noHouse.robedNumbers = [0, 1, 2, 3, 4, 5, 6, 7];
        yield return ("house-1", noHouse);

        var repeated = Fresh();
        // Repeats and order both matter: sorting the list or treating it as a set would change it.
        repeated.robedNumbers = [2, 2, 0, 2, 1, 1];
        repeated.libraryAchieved = [5];
        yield return ("repeated", repeated);

        var kinds = Fresh();
        kinds.library = new() { ["Painting"] = 1, ["Chair"] = 7, ["Lamp"] = 2, ["Plant"] = 1000000, ["Statue"] = -1 };
        yield return ("library", kinds);

        yield return ("mid-game", MidGame());

        // Dates at the edges: the largest DateTime, a leap day in a century year, a 999 ms
        // fraction, and one second after the smallest DateTime, which dumps as 10000000:Local.
        var dates = Fresh();
        dates.lastSession = new DateTime(2026, 7, 15, 14, 30, 0, DateTimeKind.Local);
        dates.lastRewardDate = DateTime.MaxValue;
        dates.x2Money = new DateTime(2026, 7, 15, 14, 29, 1, 999, DateTimeKind.Local);
        dates.x2Speed = new DateTime(2000, 2, 29, 0, 0, 0, DateTimeKind.Utc);
        dates.helpers = new DateTime(1, 1, 1, 0, 0, 1, DateTimeKind.Local);
        yield return ("dates", dates);
    }

    /// <summary>Every member on a line of its own; floats by their bits, date-times by ticks and kind, the map by key.</summary>
    public static string Dump(PlayerData d)
    {
        var b = new StringBuilder();
        // Invariant culture and a bare '\n' keep the text the same whatever the machine's language
        // or line ending.
        void Line(string name, object value) => b.Append(name).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
        // The kind is written out because DateTime equality compares ticks alone and would pass a
        // Local value read back as Utc.
        static string Date(DateTime t) => t.Ticks.ToString(CultureInfo.InvariantCulture) + ":" + t.Kind;
        // Bits tell apart what == does not: 0f gives 0, while -0f gives -2147483648.
        static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString(CultureInfo.InvariantCulture);
        Line("houseNumber", d.houseNumber); Line("level", d.level); Line("houseLevel", d.houseLevel); Line("robCount", d.robCount);
        Line("money", d.money); Line("levelAmount", d.levelAmount);
        Line("isLevelUp", d.isLevelUp); Line("vibration", d.vibration); Line("sfx", d.sfx);
        Line("gems", d.gems); Line("dateGiftCount", d.dateGiftCount); Line("notifDone", d.notifDone); Line("rated", d.rated);
        Line("crewCount", d.crewCount); Line("speed", d.speed); Line("strong", d.strong);
        Line("specialistsBuyCount", d.specialistsBuyCount); Line("achievedCount", d.achievedCount);
        Line("lastSession", Date(d.lastSession)); Line("lastRewardDate", Date(d.lastRewardDate));
        Line("robedNumbers", string.Join(",", d.robedNumbers)); Line("libraryAchieved", string.Join(",", d.libraryAchieved));
        Line("x2Money", Date(d.x2Money)); Line("x2Speed", Date(d.x2Speed)); Line("helpers", Date(d.helpers));
        // The first mid-game agent becomes 0|1069547520|1073741824|1067450368|10, the middle three
        // being the bits of 1.5f, 2f and 1.25f.
        Line("specialThiefs", string.Join(";", d.specialThiefs.Select(a =>
            $"{a.crewNumber}|{Bits(a.speedMultiplier)}|{Bits(a.strenthMultiplier)}|{Bits(a.earningMultiplier)}|{a.specialPrice}")));
        // Sorted by key because a dictionary promises no enumeration order; two equal maps filled
        // in different orders must give the same line. Mid-game starts with Guitar:0,Painting:3.
        Line("library", string.Join(",", d.library.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}:{p.Value}")));
        Line("slotCount", d.slotCount);
        Line("rewardedCount_Helper", d.rewardedCount_Helper); Line("rewardedCount_Speed", d.rewardedCount_Speed);
        Line("rewardedCount_Run", d.rewardedCount_Run); Line("rewardedCount_Moneyx2", d.rewardedCount_Moneyx2);
        Line("rewardedCount_LevelUp", d.rewardedCount_LevelUp); Line("rewardedCount_Offline", d.rewardedCount_Offline);
        Line("rewardedCount_Special", d.rewardedCount_Special); Line("rewardedCount_Flying", d.rewardedCount_Flying);
        Line("rewardedCount_Prestige", d.rewardedCount_Prestige); Line("rewardedCount_GemGame", d.rewardedCount_GemGame);
        Line("rewardedCount_Treasure", d.rewardedCount_Treasure);
        Line("tapCount", d.tapCount); Line("strengthUpgradeCount", d.strengthUpgradeCount);
        Line("speedUpgradeCount", d.speedUpgradeCount); Line("crewUpgradeCount", d.crewUpgradeCount);
        // Members are listed by hand, so a new PlayerData field needs a line above; without it,
        // the comparisons built on this text would not notice the field being lost.
        return b.ToString();
    }
}
