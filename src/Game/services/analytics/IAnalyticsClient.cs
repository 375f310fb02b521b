namespace Kestrune.Scritps.Services;

/// <summary>How the analytics client is set up when it starts.</summary>
public sealed record AnalyticsClientConfig(bool CrashReporting, bool Logging, AnalyticsLogLevel LogLevel, bool PushMessaging);

public enum AnalyticsLogLevel { Error, Warning, Info, Debug, Verbose }

/// <summary>The analytics service's client: started once with its key, then records events by name.</summary>
public interface IAnalyticsClient
{
    void Start(AnalyticsClientConfig config, string apiKey);
    void LogEvent(string eventName);
}
