/*
 * Relays analytics events for Flurry, AppsFlyer and TalkingData to the Android plug-in, and only
 * logs them where it is not reachable. Each public method writes its log line and hands a Java
 * method name with the arguments to Send, the one place that tests reachability and makes the
 * call. Maps are checked by Required while the log line is built and flattened by
 * EventParameters.Format before Send runs, so a null map is rejected with or without the plug-in.
 */
using Assets.VantrelSDK.Scripts.Services;

namespace Assests.VantrelBase.Scripts.Services.Native.Helper;

/// <summary>The plug-in's analytics relays. A parameter map must be given (it may be empty).</summary>
public static class HostAnalyticsHelper
{
    /// <summary>
    /// A fullwidth colon (U+FF1A), which looks much like ":" but does not match it in a text
    /// search.
    /// </summary>
    private const string Colon = "\uFF1A";

    public static void Host_AnalyticeInitializeFlurry(string flurryKey)
    {
        VantrelLogger.Log("----------Host_AnalyticeInitializeFlurry() == Android");
        Send("Android_AnalyticeInitializeFlurry", flurryKey);
    }

    public static void Host_AnalyticeInitializeAppflyer(string DevKey, string AppflyerId)
    {
        VantrelLogger.Log("----------Host_AnalyticeInitializeAppflyer() == Android");
        Send("Android_AnalyticeInitializeAppflyer", DevKey, AppflyerId);
    }

    public static void Host_AnalyticeInitializTalkingData(string appId, string channelId)
    {
        VantrelLogger.Log("----------Host_AnalyticeInitializTalkingData() == Android");
        Send("Android_AnalyticeInitializTalkingData", appId, channelId);
    }

    public static void Host_FlurryLogEvent(string eventId)
    {
        VantrelLogger.Log(FlurryLine(eventId));
        // The overloads of this event all use this Java name; the plug-in has to tell them apart
        // by the number and types of the arguments.
        Send("Android_AnalyticeFlurryEvent", eventId);
    }

    public static void Host_FlurryLogEvent(string eventId, bool timed)
    {
        VantrelLogger.Log(FlurryLine(eventId) + ">" + BoolText(timed));
        Send("Android_AnalyticeFlurryEvent", eventId, timed);
    }

    public static void Host_FlurryLogEvent(string eventId, IDictionary<string, string> parameters)
    {
        // Keep Required if this log line changes: it is the only null check, since Format turns
        // null into "key,event" without complaint.
        VantrelLogger.Log(FlurryLine(eventId) + ">" + Required(parameters).Count);
        Send("Android_AnalyticeFlurryEvent", eventId, EventParameters.Format(parameters));
    }

    public static void Host_FlurryLogEvent(string eventId, IDictionary<string, string> parameters, bool timed)
    {
        VantrelLogger.Log(FlurryLine(eventId) + ">" + Required(parameters).Count + ">" + BoolText(timed));
        // The text comes before the flag. An empty map logs a count of 0 and is sent as
        // "key,event", never as an empty text.
        Send("Android_AnalyticeFlurryEvent", eventId, EventParameters.Format(parameters), timed);
    }

    public static void Host_FlurryEndTimedEvent(string eventId)
    {
        VantrelLogger.Log("----------Host_FlurryEndTimedEvent() == Android" + Colon + eventId);
        Send("Android_AnalyticFlurryEndEventTimed", eventId);
    }

    public static void Host_FlurryEndTimedEvent(string eventId, IDictionary<string, string> parameters)
    {
        VantrelLogger.Log("----------Host_FlurryEndTimedEvent() == Android" + Colon + eventId + ">" + Required(parameters).Count);
        // Ending an event uses a Java method of its own, and the map is flattened as for logging:
        // a = 1 and b = 2 become "a,1>b,2".
        Send("Android_AnalyticFlurryEndEventTimed", eventId, EventParameters.Format(parameters));
    }

    public static void Host_AppFlyerLogEvent(string eventName, IDictionary<string, string> eventValues)
    {
        VantrelLogger.Log("----------AppFlyerLogEvent() == Android" + Colon + eventName + ">" + Required(eventValues).Count);
        Send("Android_AnalyticAppFlyerEvent", eventName, EventParameters.Format(eventValues));
    }

    public static void Host_TalkingDataLogEvent(string eventId)
    {
        VantrelLogger.Log(TalkingDataLine(eventId));
        Send("Android_AnalyticTalkingDataEvent", eventId);
    }

    public static void Host_TalkingDataLogEvent(string eventId, string eventLable)
    {
        VantrelLogger.Log(TalkingDataLine(eventId) + ">" + eventLable);
        Send("Android_AnalyticTalkingDataEvent", eventId, eventLable);
    }

    public static void Host_TalkingDataLogEvent(string eventId, string eventLable, IDictionary<string, object?> parameters)
    {
        VantrelLogger.Log(TalkingDataLine(eventId) + ">" + eventLable + ">" + Required(parameters).Count);
        // Object values are turned into text by Format, so the plug-in gets one string and no
        // typed values; a null value becomes an empty text after its comma.
        Send("Android_AnalyticTalkingDataEvent", eventId, eventLable, EventParameters.Format(parameters));
    }

    /// <summary>
    /// Arguments are collected into an object array, so a bool such as timed travels boxed. An
    /// unreachable plug-in makes this a silent no-op: nothing is queued or reported to the caller.
    /// </summary>
    private static void Send(string method, params object?[] args)
    {
        if (NativePluginClass.IsReachable) HostHelperFunc.Instance.SendAndroidSDKFactory.CallStatic(method, args);
    }

    private static string FlurryLine(string eventId) => "----------Host_FlurryLogEvent() == Android" + Colon + eventId;
    private static string TalkingDataLine(string eventId) => "----------TalkingDataLogEvent() == Android" + Colon + eventId;
    /// <summary>
    /// Gives the wording for the log; Send is handed the bool, not this text.
    /// </summary>
    private static string BoolText(bool b) => b ? "True" : "False";

    /// <summary>
    /// Throws ArgumentNullException on null and otherwise returns the map itself, not a copy. The
    /// type parameter lets it serve both the string maps and TalkingData's object maps.
    /// </summary>
    private static ICollection<KeyValuePair<string, T>> Required<T>(IDictionary<string, T> map) =>
        map ?? throw new ArgumentNullException(nameof(map), "A parameter map must be given; pass an empty one for none.");
}
