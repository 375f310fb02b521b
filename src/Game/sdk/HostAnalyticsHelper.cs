/*
 * Passes analytics events for Flurry, AppsFlyer and TalkingData from the game to static methods of
 * the Android plug-in. Each public method first writes a log line and then calls the Java method
 * by its name through Plugin. Overloads of one event share a Java name and differ only in the
 * arguments they pass. Parameter maps go through Required, which rejects null, and then through
 * EventParameters.Format, which flattens them into one text.
 */
using Assets.VantrelSDK.Scripts.Services;

namespace Assests.VantrelBase.Scripts.Services.Native.Helper;

/// <summary>The plug-in's analytics relays. A parameter map must be given (it may be empty).</summary>
public static class HostAnalyticsHelper
{
    /// <summary>
    /// The fullwidth colon U+FF1A, not the ASCII one; a search through the log for these lines has
    /// to use the same character.
    /// </summary>
    private const string Colon = "\uFF1A";

    public static void Host_AnalyticeInitializeFlurry(string flurryKey)
    {
        VantrelLogger.Log("----------Host_AnalyticeInitializeFlurry() == Android");
        // Java methods are named by plain strings that the compiler cannot check, so their
        // spelling has to match the plug-in exactly, odd forms included.
        Plugin.CallStatic("Android_AnalyticeInitializeFlurry", flurryKey);
    }

    public static void Host_AnalyticeInitializeAppflyer(string DevKey, string AppflyerId)
    {
        VantrelLogger.Log("----------Host_AnalyticeInitializeAppflyer() == Android");
        Plugin.CallStatic("Android_AnalyticeInitializeAppflyer", DevKey, AppflyerId);
    }

    public static void Host_AnalyticeInitializTalkingData(string appId, string channelId)
    {
        VantrelLogger.Log("----------Host_AnalyticeInitializTalkingData() == Android");
        Plugin.CallStatic("Android_AnalyticeInitializTalkingData", appId, channelId);
    }

    public static void Host_FlurryLogEvent(string eventId)
    {
        VantrelLogger.Log(FlurryLine(eventId));
        Plugin.CallStatic("Android_AnalyticeFlurryEvent", eventId);
    }

    public static void Host_FlurryLogEvent(string eventId, bool timed)
    {
        VantrelLogger.Log(FlurryLine(eventId) + ">" + BoolText(timed));
        Plugin.CallStatic("Android_AnalyticeFlurryEvent", eventId, timed);
    }

    public static void Host_FlurryLogEvent(string eventId, IDictionary<string, string> parameters)
    {
        // Building this line is also the null check: Required throws before the plug-in is called.
        // Without it Format would accept null and send "key,event", the same text as for an empty
        // map.
        VantrelLogger.Log(FlurryLine(eventId) + ">" + Required(parameters).Count);
        // Two entries, level = 3 and mode = easy, travel as the single text "level,3>mode,easy".
        Plugin.CallStatic("Android_AnalyticeFlurryEvent", eventId, EventParameters.Format(parameters));
    }

    public static void Host_FlurryLogEvent(string eventId, IDictionary<string, string> parameters, bool timed)
    {
        // Only the entry count is logged, not the content: event "e" with two entries and timed
        // set ends in "e>2>True".
        VantrelLogger.Log(FlurryLine(eventId) + ">" + Required(parameters).Count + ">" + BoolText(timed));
        Plugin.CallStatic("Android_AnalyticeFlurryEvent", eventId, EventParameters.Format(parameters), timed);
    }

    public static void Host_FlurryEndTimedEvent(string eventId)
    {
        VantrelLogger.Log("----------Host_FlurryEndTimedEvent() == Android" + Colon + eventId);
        // This Java name begins with "Android_Analytic", while the one that logs a Flurry event
        // begins with "Android_Analytice".
        Plugin.CallStatic("Android_AnalyticFlurryEndEventTimed", eventId);
    }

    public static void Host_FlurryEndTimedEvent(string eventId, IDictionary<string, string> parameters)
    {
        VantrelLogger.Log("----------Host_FlurryEndTimedEvent() == Android" + Colon + eventId + ">" + Required(parameters).Count);
        Plugin.CallStatic("Android_AnalyticFlurryEndEventTimed", eventId, EventParameters.Format(parameters));
    }

    public static void Host_AppFlyerLogEvent(string eventName, IDictionary<string, string> eventValues)
    {
        VantrelLogger.Log("----------AppFlyerLogEvent() == Android" + Colon + eventName + ">" + Required(eventValues).Count);
        Plugin.CallStatic("Android_AnalyticAppFlyerEvent", eventName, EventParameters.Format(eventValues));
    }

    public static void Host_TalkingDataLogEvent(string eventId)
    {
        VantrelLogger.Log(TalkingDataLine(eventId));
        Plugin.CallStatic("Android_AnalyticTalkingDataEvent", eventId);
    }

    public static void Host_TalkingDataLogEvent(string eventId, string eventLable)
    {
        VantrelLogger.Log(TalkingDataLine(eventId) + ">" + eventLable);
        Plugin.CallStatic("Android_AnalyticTalkingDataEvent", eventId, eventLable);
    }

    public static void Host_TalkingDataLogEvent(string eventId, string eventLable, IDictionary<string, object?> parameters)
    {
        VantrelLogger.Log(TalkingDataLine(eventId) + ">" + eventLable + ">" + Required(parameters).Count);
        // Values may be any object here: Format uses their ToString, and a null value leaves an
        // empty text, so n = 5 and x = null give "n,5>x,".
        Plugin.CallStatic("Android_AnalyticTalkingDataEvent", eventId, eventLable, EventParameters.Format(parameters));
    }

    /// <summary>
    /// Read anew from the HostHelperFunc singleton at each use; no reference is kept here.
    /// </summary>
    private static JavaClass Plugin => HostHelperFunc.Instance.SendAndroidSDKFactory;

    private static string FlurryLine(string eventId) => "----------Host_FlurryLogEvent() == Android" + Colon + eventId;
    private static string TalkingDataLine(string eventId) => "----------TalkingDataLogEvent() == Android" + Colon + eventId;
    /// <summary>
    /// Serves the log lines only; the plug-in receives the bool itself.
    /// </summary>
    private static string BoolText(bool b) => b ? "True" : "False";

    /// <summary>
    /// Returns the same map, typed as a collection so that Count can be read, for string and object
    /// values alike. The exception names "map", not the caller's own parameter.
    /// </summary>
    private static ICollection<KeyValuePair<string, T>> Required<T>(IDictionary<string, T> map) =>
        map ?? throw new ArgumentNullException(nameof(map), "A parameter map must be given; pass an empty one for none.");
}
