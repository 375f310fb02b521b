namespace Kestrune.Scritps.Services;

/// <summary>The analytics client of a world that has none installed: it records nothing.</summary>
public sealed class NoAnalyticsClient : IAnalyticsClient
{
    public void Start(AnalyticsClientConfig config, string apiKey) { }
    public void LogEvent(string eventName) { }
}
