/*
 * Drives SocialNetworksManager through a simulated plugin world and checks what comes out of its
 * events, properties and log. Native answers are imitated either by sending a text record to the
 * HostHelper object or by letting the simulator reply to a call, and a frame is then run so that
 * the answer can arrive. The play-time tests fix the clock and the stored bounds before they first
 * touch the manager, since its answer does not follow later clock changes. The last test uses the
 * editor proxy alone, with no world.
 */
using Assets.VantrelSDK.Scripts.Services;
using Kestrune.Scritps.Services.SocialNetworking;
using Kestrune.Scritps.Services.SocialNetworking.Authenticated;
using Vondrak.Game.Tests.VantrelSdk;

namespace Vondrak.Game.Tests.Services;

public class SocialNetworksTests
{
    /// <summary>
    /// Builds a UTC instant in 2026, by default on 1 June: At(9, 0) is 2026-06-01 09:00 UTC.
    /// </summary>
    private static DateTime At(int hour, int minute, int day = 1, int month = 6) => new(2026, month, day, hour, minute, 0, DateTimeKind.Utc);

    /// <summary>
    /// The third field may be an enum name or its number ("3" gives AuthenticatedUnderage), the
    /// open id may be empty, and a fourth field is ignored.
    /// </summary>
    [Theory]
    [InlineData("20,player7,AuthenticatedSucceed", 20, "player7", AuthenticatedType.AuthenticatedSucceed)]
    [InlineData("15,player8,3", 15, "player8", AuthenticatedType.AuthenticatedUnderage)]
    [InlineData("0,,AuthenticatedFailureNotNetworking", 0, "", AuthenticatedType.AuthenticatedFailureNotNetworking)]
    [InlineData("30,p,4,extra", 30, "p", AuthenticatedType.AuthenticatedAgain)]
    public void An_authentication_record_reaches_the_service_event(string record, int age, string openId, AuthenticatedType type)
    {
        using var t = new PluginTestWorld();
        // The value is dropped; the access is there to bring the manager up before the message is
        // sent.
        _ = SocialNetworksManager.Instance;
        var got = new List<Authenticating>();
        SocialNetworksManager.VantrelAuthenticatedFinished += a => got.Add(a);
        VantrelLogger.SetDebug(true);

        t.World.Messages.Send("HostHelper", "Host_AuthenticatedCallBack", record);
        t.World.Frame(0.016f);

        var a = Assert.Single(got);
        Assert.Equal((age, openId, type), (a.age, a.openId, a.authenticatedType));
        Assert.True(t.Logged("Vantrel Logger \uFF1AVantrel 类型\uFF1A" + record));
    }

    /// <summary>
    /// In order: a missing field, an empty record, an age that is not a number, an enum name in the
    /// wrong case, two numbers outside the enum, and an age above the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("20,player7")]
    [InlineData("")]
    [InlineData("twenty,player7,AuthenticatedSucceed")]
    [InlineData("20,player7,authenticatedsucceed")]
    [InlineData("20,player7,7")]
    [InlineData("20,player7,-1")]
    [InlineData("99999999999,player7,0")]
    public void A_malformed_record_is_logged_and_raises_nothing(string record)
    {
        using var t = new PluginTestWorld();
        _ = SocialNetworksManager.Instance;
        int raised = 0;
        SocialNetworksManager.VantrelAuthenticatedFinished += _ => raised++;

        t.World.Messages.Send("HostHelper", "Host_AuthenticatedCallBack", record);
        t.World.Frame(0.016f);

        Assert.Equal(0, raised);
        Assert.Contains(t.Errors, e => e.Message.Contains("Host_AuthenticatedCallBack"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sign_in_answer_reaches_the_service_event(bool succeeds)
    {
        using var t = new PluginTestWorld(PluginSimulatorOptions.Immediate with { SignInSucceeds = succeeds });
        var social = SocialNetworksManager.Instance;
        // Whatever is raised during this first frame comes before the handler is attached, so got
        // holds only the answer to Login.
        t.World.Frame(0.016f);
        var got = new List<bool>();
        SocialNetworksManager.VantrelLoginSucceeded += v => got.Add(v);

        social.Login("NONE");
        t.World.Frame(0.016f);

        Assert.Equal(new[] { succeeds }, got);
        Assert.Equal(succeeds, social.IsAuthenticated);
        Assert.Equal(new object?[] { "NONE" }, t.Plugin.Calls.Last(c => c.Method == "Android_SocialNetworkingSignIn").Args);
    }

    [Fact]
    public void Game_service_callbacks_run_before_the_operation_returns()
    {
        using var t = new PluginTestWorld();
        var social = SocialNetworksManager.Instance;
        social.Login("NONE");
        t.World.Frame(0.016f);
        var got = new List<bool>();

        // No frame runs between these calls and the check, so the callbacks must fire inside the
        // calls themselves.
        social.ShowAchievements(got.Add);
        social.UnlockAchievements("ach", 2, got.Add);
        social.ReportLeaderboard("lb", 1234L, "m", got.Add);

        Assert.Equal(new[] { true, true, true }, got);
        Assert.Equal(new object?[] { "lb", 1234L, "m" }, t.Plugin.Calls.Last().Args);
    }

    /// <summary>
    /// No bounds are stored here, so the defaults of 8:00 and 22:00 apply, both exclusive: 8:00 is
    /// outside and 8:01 inside.
    /// </summary>
    [Theory]
    [InlineData(7, 59, false)]
    [InlineData(8, 0, false)]
    [InlineData(8, 1, true)]
    [InlineData(21, 59, true)]
    [InlineData(22, 0, false)]
    [InlineData(23, 0, false)]
    public void The_allowed_time_of_day_excludes_its_bounds(int hour, int minute, bool inside)
    {
        using var t = new PluginTestWorld(utcNow: At(hour, minute));
        Assert.Equal(inside, SocialNetworksManager.Instance.IsCurrentInTimeScope);
    }

    /// <summary>
    /// Taken as UTC, both rows would give the opposite answer: 01:00 lies before the window and
    /// 14:30 within it.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]    // 09:00 in a zone eight hours ahead
    [InlineData(14, 30, false)] // 22:30 there
    public void The_time_of_day_is_the_device_zone_s(int utcHour, int utcMinute, bool inside)
    {
        using var t = new PluginTestWorld(utcNow: At(utcHour, utcMinute), localOffset: TimeSpan.FromHours(8));
        Assert.Equal(inside, SocialNetworksManager.Instance.IsCurrentInTimeScope);
    }

    [Fact]
    public void The_time_window_follows_the_stored_bounds_and_not_the_device_clock()
    {
        using var t = new PluginTestWorld(utcNow: At(9, 0));
        VantrelGameData.AntiAddic.SetAntiAddAM = "9:30";
        var social = SocialNetworksManager.Instance;
        Assert.False(social.IsCurrentInTimeScope);

        // Noon lies between 9:30 and the default 22:00, yet the answer stays false: moving the
        // clock does not reopen the window for this instance.
        t.Clock.Set(At(12, 0));
        Assert.False(social.IsCurrentInTimeScope);
    }

    /// <summary>
    /// Seconds count: 9:30:00 is still thirty seconds before a start of 9:30:30, so the third row
    /// is outside.
    /// </summary>
    [Theory]
    [InlineData("08:00:00", "22:00:00", 8, 0, false)]
    [InlineData("08:00:00", "22:00:00", 12, 0, true)]
    [InlineData("9:30:30", "21:59:59", 9, 30, false)]
    [InlineData("9:30", "22:00:00", 21, 59, true)]
    public void Stored_bounds_may_carry_seconds(string start, string end, int hour, int minute, bool inside)
    {
        using var t = new PluginTestWorld(utcNow: At(hour, minute));
        VantrelGameData.AntiAddic.SetAntiAddAM = start;
        VantrelGameData.AntiAddic.SetAntiAddPM = end;
        Assert.Equal(inside, SocialNetworksManager.Instance.IsCurrentInTimeScope);
        // The first two rows store the same times as the defaults, so the result alone could not
        // tell a parsed bound from a rejected one; the absence of a warning does.
        Assert.DoesNotContain(t.World.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void An_unusable_stored_bound_is_logged_by_name_and_the_default_holds()
    {
        using var t = new PluginTestWorld(utcNow: At(12, 0));
        VantrelGameData.AntiAddic.SetAntiAddAM = "8h";
        Assert.True(SocialNetworksManager.Instance.IsCurrentInTimeScope);
        var warning = Assert.Single(t.World.Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("AntiAddAM", warning.Message);
        Assert.Contains("\"8h\"", warning.Message);
    }

    [Fact]
    public void CheckNextMonth_is_true_once_per_month()
    {
        using var t = new PluginTestWorld(utcNow: At(12, 0, day: 1));
        var social = SocialNetworksManager.Instance;
        // Reading this property changes state: the first read uses up the month, so an extra read
        // before this line would make the assertion fail.
        Assert.True(social.CheckNextMonth);
        Assert.False(social.CheckNextMonth);
    }

    [Fact]
    public void CheckNextDay_compares_today_with_the_day_mark()
    {
        using var t = new PluginTestWorld(utcNow: At(12, 0, day: 10));
        var social = SocialNetworksManager.Instance;
        Assert.True(social.CheckNextDay);
        // The mark is 01:00 and the clock 12:00 on the same date, so only the date counts.
        VantrelGameData.AntiAddic.CheckAntiaddicDateTime = new DateTime(2026, 6, 10, 1, 0, 0);
        Assert.False(social.CheckNextDay);
    }

    [Fact]
    public void The_editor_proxy_answers_with_fixed_values()
    {
        var proxy = new EditorSocialNetwoksProxy();
        var logins = new List<bool>();
        Authenticating? auth = null;
        proxy.LoginSucceeded += logins.Add;
        proxy.AuthenticatedFinished += a => auth = a;

        // The proxy raises its events inside these calls, which is why the results can be read
        // without running a frame.
        proxy.Login("x");
        proxy.ShowAuthenticated("y");

        Assert.True(proxy.IsAuthenticated());
        Assert.Equal(new[] { true }, logins);
        Assert.Equal((16, "Open", AuthenticatedType.AuthenticatedUnderage), (auth!.age, auth.openId, auth.authenticatedType));
    }
}
