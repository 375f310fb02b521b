namespace Assets.VantrelSDK.Scripts.Services;

/// <summary>
/// "Now" from the world's clock that resists changes to the device clock, in the device's time zone. The
/// zone offset is taken from the world's clock, so a test clock's zone is honoured.
/// </summary>
public static class TamperResistantClock
{
    public static DateTime Now
    {
        get
        {
            var world = World.Current;
            var offset = world.Clock.Now - world.Clock.UtcNow;
            offset = TimeSpan.FromMinutes(Math.Round(offset.TotalMinutes));
            return DateTime.SpecifyKind(world.SteadyClock.UtcNow + offset, DateTimeKind.Local);
        }
    }
}
