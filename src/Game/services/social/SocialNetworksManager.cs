/*
 * Creates the proxy to the plug-in, passes game requests to it and re-raises its events as static
 * ones, so listeners need no reference to the manager. Awake builds and subscribes the proxy for
 * the registered singleton alone, and OnDestroy unsubscribes it; in between, the instance methods
 * reach it through the Proxy property. The play-time tests don't touch the proxy: they compare
 * TamperResistantClock with bounds and marks held in VantrelGameData.AntiAddic. Of these tests,
 * CheckNextMonth also writes, moving its mark when the month has changed.
 */
using System.Globalization;
using Assets.VantrelSDK.Scripts.Extentions;
using Assets.VantrelSDK.Scripts.Services;
using Kestrune.Scritps.Extentions;
using Kestrune.Scritps.Services.SocialNetworking.Authenticated;

namespace Kestrune.Scritps.Services.SocialNetworking;

/// <summary>
/// The front for the device's game service and the publisher's real-name authentication, and the clock tests
/// of the play-time rules (allowed time of day, new day, new month) on the tamper-resistant clock.
/// </summary>
public sealed class SocialNetworksManager : Kestrune.Scritps.Extentions.SceneSingleton<SocialNetworksManager>
{
    /// <summary>
    /// Holds the subscriber lists behind the static events. It must stay a class: the event
    /// accessors pass its fields by ref to AtomicEvent, which needs the one shared object and not a
    /// copy.
    /// </summary>
    private sealed class Statics
    {
        public Action<bool>? loginSucceeded, authenticateSucceeded, permissionsFinished;
        public Action<Authenticating>? authenticatedFinished;
    }

    /// <summary>
    /// Looked up through World at each use and independent of any manager instance, so code can
    /// subscribe before a manager awakes.
    /// </summary>
    private static Statics S => World.StaticsOf<Statics>();

    public static event Action<bool> VantrelLoginSucceeded { add => AtomicEvent.Add(ref S.loginSucceeded, value); remove => AtomicEvent.Remove(ref S.loginSucceeded, value); }
    public static event Action<bool> VantrelAuthenticateSucceeded { add => AtomicEvent.Add(ref S.authenticateSucceeded, value); remove => AtomicEvent.Remove(ref S.authenticateSucceeded, value); }
    public static event Action<Authenticating> VantrelAuthenticatedFinished { add => AtomicEvent.Add(ref S.authenticatedFinished, value); remove => AtomicEvent.Remove(ref S.authenticatedFinished, value); }
    public static event Action<bool> VantrelPermissionsFinished { add => AtomicEvent.Add(ref S.permissionsFinished, value); remove => AtomicEvent.Remove(ref S.permissionsFinished, value); }

    private ISocialNetworksProxy? _socialNetworksProxy;

    public override void Awake()
    {
        base.Awake();
        // Tested after base.Awake has run. A duplicate stops here without a proxy; a second proxy
        // would listen to the same plug-in events, and every static event would be raised twice.
        if (!ReferenceEquals(_instance, this)) return;
        _socialNetworksProxy = NativeSocialNetwoksProxy.Create(GameObject);
        _socialNetworksProxy.Initialize();
        _socialNetworksProxy.AuthenticatedSucceeded += SocialAuthenticatedSucceeded;
        _socialNetworksProxy.LoginSucceeded += SocialLoginSucceeded;
        _socialNetworksProxy.AuthenticatedFinished += SocialAuthenticatedFinished;
        _socialNetworksProxy.PermissionsFinished += SocialPermissionsFinished;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // A duplicate has no proxy and so nothing to unsubscribe.
        if (_socialNetworksProxy is null) return;
        _socialNetworksProxy.AuthenticatedSucceeded -= SocialAuthenticatedSucceeded;
        _socialNetworksProxy.LoginSucceeded -= SocialLoginSucceeded;
        _socialNetworksProxy.AuthenticatedFinished -= SocialAuthenticatedFinished;
        _socialNetworksProxy.PermissionsFinished -= SocialPermissionsFinished;
    }

    /// <summary>
    /// Turns a call on a duplicate, or one made before Awake has created the proxy, into an
    /// InvalidOperationException with a clear message in place of a null reference.
    /// </summary>
    private ISocialNetworksProxy Proxy => _socialNetworksProxy
        ?? throw new InvalidOperationException("This social-network service is a duplicate without a proxy.");

    public bool IsAuthenticated => Proxy.IsAuthenticated();
    public void Login(string loginType) => Proxy.Login(loginType);
    public void SignOut(string signOutType) => Proxy.SignOut(signOutType);

    /// <summary>Kept for the compliance dialog; it asks the plug-in for nothing.</summary>
    public void ShowAuthenticated(string authenticated) { }

    public void ShowAchievements(Action<bool>? callback) => Proxy.ShowAchievementsUI(callback);
    public void UnlockAchievements(string achievementId, Action<bool>? callback) => Proxy.UnlockAchievements(achievementId, callback);
    public void UnlockAchievements(string achievementId, int steps, Action<bool>? callback) => Proxy.UnlockAchievements(achievementId, steps, callback);
    public void ShowLeaderboard(Action<bool>? callback) => Proxy.ShowLeaderboardUI(callback);
    public void ShowLeaderboard(string leaderboardId, Action<bool>? callback) => Proxy.ShowLeaderboardUI(leaderboardId, callback);
    public void ReportLeaderboard(string leaderboard, long score, Action<bool>? callback) => Proxy.ReportLeaderboard(leaderboard, score, callback);
    public void ReportLeaderboard(string leaderboard, long score, string metadata, Action<bool>? callback) => Proxy.ReportLeaderboard(leaderboard, score, metadata, callback);

    /// <summary>Whether now lies strictly inside the allowed time of day (8:00 to 22:00 unless set otherwise).</summary>
    public bool IsCurrentInTimeScope
    {
        get
        {
            // Both bounds are read and parsed again at each access, so a changed setting counts
            // from the next read.
            var start = StoredBound("AntiAddAM", VantrelGameData.AntiAddic.SetAntiAddAM, DefaultWindowStart);
            var end = StoredBound("AntiAddPM", VantrelGameData.AntiAddic.SetAntiAddPM, DefaultWindowEnd);
            var now = TamperResistantClock.Now.TimeOfDay;
            // Both comparisons are strict: with the defaults, 8:00:00 exactly is outside and
            // 21:59:59 inside. The window can't span midnight, for with a start of 22:00 and an
            // end of 8:00 no time passes both tests.
            return now > start && now < end;
        }
    }

    /// <summary>Whether today comes after the stored day mark.</summary>
    public bool CheckNextDay
    {
        get
        {
            int now = DayNumber(TamperResistantClock.Now);
            int mark = DayNumber(VantrelGameData.AntiAddic.CheckAntiaddicDateTime);
            // Only the sign has meaning, as the numbers are calendar digits and not a count of
            // days: 20240301 - 20240229 is 72 for neighbouring days. A mark in the future gives
            // false. The mark isn't moved here, so the answer stays true until other code moves
            // it.
            return now - mark > 0;
        }
    }

    /// <summary>Whether the month changed since the stored month mark; a change moves the mark to now.</summary>
    public bool CheckNextMonth
    {
        get
        {
            string now = TamperResistantClock.Now.ToString("yyyMM", CultureInfo.InvariantCulture);
            string mark = VantrelGameData.AntiAddic.AntiaddicMonthDatTime.ToString("yyyMM", CultureInfo.InvariantCulture);
            // Year and month are compared as text for equality, not order, so 202401 against
            // 202312 is a change, and so is a clock that now shows an earlier month.
            if (now == mark) return false;
            // Reading the property uses up the change: a second read in the same month returns
            // false, so a caller that needs the answer twice must keep it.
            VantrelGameData.AntiAddic.AntiaddicMonthDatTime = TamperResistantClock.Now;
            return true;
        }
    }

    /// <summary>
    /// Four-digit year, then month and day padded to two digits, so a later date always gives a
    /// larger number: 20231231 &lt; 20240101.
    /// </summary>
    private static int DayNumber(DateTime t) => int.Parse(t.ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    private static readonly TimeSpan DefaultWindowStart = new(8, 0, 0), DefaultWindowEnd = new(22, 0, 0);

    /// <summary>A stored bound of the allowed time of day; one that is not a time of day is logged by name and the default used.</summary>
    private TimeSpan StoredBound(string key, string text, TimeSpan fallback)
    {
        // Only FormatException leads to the default, which is why ParseTimeOfDay must report bad
        // text with that type. The stored text is left as it is, so the warning comes back at each
        // read.
        try { return ParseTimeOfDay(text); }
        catch (FormatException e)
        {
            World.Log.Warning($"The stored time-window bound {key} is unusable: {e.Message} Using {fallback:h\\:mm}.");
            return fallback;
        }
    }

    /// <summary>"H:mm" or "H:mm:ss" as a time of day.</summary>
    internal static TimeSpan ParseTimeOfDay(string text)
    {
        // Null becomes empty text, which splits into one part and ends in the FormatException
        // below, like any other bad text.
        var parts = (text ?? "").Trim().Split(':');
        // Stays 0 for "H:mm", where the third part is never parsed.
        int s = 0;
        // NumberStyles.None admits digits alone, so a sign or a space inside a part is refused,
        // while "8:5" is read as 8:05. Hour 24 is accepted: "24:00" becomes a full day, which is
        // later than any time of day, and as an end bound it keeps the window open until midnight.
        if (parts.Length is 2 or 3
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int m)
            && (parts.Length == 2 || int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out s))
            && h is >= 0 and <= 24 && m is >= 0 and < 60 && s is >= 0 and < 60)
            return new TimeSpan(h, m, s);
        throw new FormatException($"\"{text}\" is not a time of day (H:mm or H:mm:ss).");
    }

    /// <summary>
    /// These four handlers are named methods so that OnDestroy can remove exactly what Awake added.
    /// Each passes its value on unchanged to the static subscribers present at that moment.
    /// </summary>
    private void SocialAuthenticatedSucceeded(bool value) => ExtentionMethods.SafeInvoke(S.authenticateSucceeded, value);
    private void SocialLoginSucceeded(bool value) => ExtentionMethods.SafeInvoke(S.loginSucceeded, value);
    private void SocialAuthenticatedFinished(Authenticating value) => ExtentionMethods.SafeInvoke(S.authenticatedFinished, value);
    private void SocialPermissionsFinished(bool value) => ExtentionMethods.SafeInvoke(S.permissionsFinished, value);
}
