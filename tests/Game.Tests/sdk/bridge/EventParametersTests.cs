/*
 * Checks how an event's map becomes one string: each pair is written as key,value and pairs are
 * joined with an angle bracket.
 */
using Assests.VantrelBase.Scripts.Services.Native.Helper;

namespace Vondrak.Game.Tests.VantrelSdk;

public class EventParametersTests
{
    /// <summary>
    /// Null and an empty map both give the literal key,event. A null value leaves nothing after its
    /// comma.
    /// </summary>
    public static TheoryData<Dictionary<string, object?>?, string> Maps => new()
    {
        { null, "key,event" },
        { new Dictionary<string, object?>(), "key,event" },
        { new Dictionary<string, object?> { ["a"] = 1, ["b"] = 2 }, "a,1>b,2" },
        { new Dictionary<string, object?> { ["only"] = null }, "only," },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Maps_travel_as_key_value_pairs_joined_by_angle_brackets(Dictionary<string, object?>? map, string expected) =>
        Assert.Equal(expected, EventParameters.Format(map));
}
