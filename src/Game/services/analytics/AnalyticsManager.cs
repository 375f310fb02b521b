// Placeholder with only what the game loop calls; the full class replaces this file.
namespace Kestrune.Scritps.Services;

public sealed class AnalyticsManager : Behaviour
{
    private sealed class Slot { public AnalyticsManager? instance; }
    public static AnalyticsManager? _Instance { get => World.StaticsOf<Slot>().instance; private set => World.StaticsOf<Slot>().instance = value; }
    public override void Start() => _Instance = this;
    public void Log_Event_All(string _evName, string? _key, string? _val) { }
}
