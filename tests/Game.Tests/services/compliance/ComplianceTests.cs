/*
 * Exercises AuthenticatedManager against a simulated plug-in: sign-in, the play-time budget and
 * the dialog answers. Answering builds a world with a chosen authentication result and clock, and
 * Start steps the two frames that sign in and deliver the answer. The budget lives in
 * VantrelGameData.AntiAddic and in the world's Prefs, so tests that need a particular budget or
 * window write it before calling Start. IsCounting then tells whether the countdown is active.
 */
using Assets.VantrelSDK.Scripts.Services;
using Kestrune.Scritps.Services;
using Kestrune.Scritps.Services.SocialNetworking.Authenticated;
using Vondrak.Game.Tests.VantrelSdk;

namespace Vondrak.Game.Tests.Services;

public class ComplianceTests
{
    /// <summary>
    /// The age follows the result, 15 for an underage answer and 30 for the others, so the two
    /// agree. The clock is fixed in UTC because the time-of-day rule depends on it; noon is the
    /// default hour.
    /// </summary>
    private static PluginTestWorld Answering(AuthenticatedType result, int hour = 12) => new(
        PluginSimulatorOptions.Immediate with { AuthenticationResult = result, AuthenticationAge = result == AuthenticatedType.AuthenticatedUnderage ? 15 : 30 },
        utcNow: new DateTime(2026, 6, 1, hour, 0, 0, DateTimeKind.Utc));

    /// <summary>The manager's first frame signs in; the plug-in's answers arrive on the next one.</summary>
    private static AuthenticatedManager Start(PluginTestWorld t)
    {
        // The tests that use this helper add no manager themselves, so reading Instance before the
        // frames is what provides one.
        var manager = AuthenticatedManager.Instance;
        t.World.Frame(0.02f);
        t.World.Frame(0.02f);
        return manager;
    }

    [Fact]
    public void The_first_frame_signs_in_with_NONE()
    {
        using var t = Answering(AuthenticatedType.AuthenticatedSucceed);
        var manager = Start(t);
        // Single also fails on a second sign-in call, so this checks the count along with the
        // argument.
        Assert.Equal(new object?[] { "NONE" }, t.Plugin.Calls.Single(c => c.Method == "Android_SocialNetworkingSignIn").Args);
        Assert.False(manager.IsCounting);
    }

    [Fact]
    public void A_minor_inside_a_window_stored_with_seconds_is_counted()
    {
        using var t = Answering(AuthenticatedType.AuthenticatedUnderage);
        // The window has to be set before Start, because the answer is judged on the second frame.
        // Noon lies between 08:00:00 and 22:00:00, and the empty error list shows that the seconds
        // part was parsed.
        VantrelGameData.AntiAddic.SetAntiAddAM = "08:00:00";
        VantrelGameData.AntiAddic.SetAntiAddPM = "22:00:00";
        var manager = Start(t);
        Assert.True(manager.IsCounting);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_second_manager_in_the_scene_signs_in_nothing()
    {
        using var t = Answering(AuthenticatedType.AuthenticatedSucceed);
        // Both components are added in one construction scope before any frame runs, so neither
        // has signed in when the duplicate appears. One manager and one sign-in call must remain.
        using (t.World.Lifecycle.BeginConstruction())
        {
            new GameObject("Compliance").AddComponent<AuthenticatedManager>();
            new GameObject("Compliance copy").AddComponent<AuthenticatedManager>();
        }
        t.World.Frame(0.02f);
        t.World.Frame(0.02f);

        Assert.Single(t.Plugin.Calls, c => c.Method == "Android_SocialNetworkingSignIn");
        Assert.Single(GameObject.FindObjectsOfType<AuthenticatedManager>());
    }

    [Theory]
    [InlineData(AuthenticatedType.AuthenticatedFailure)]
    [InlineData(AuthenticatedType.AuthenticatedFailureNotNetworking)]
    public void A_failed_authentication_grants_the_budget_and_counts_it_down(AuthenticatedType result)
    {
        using var t = Answering(result);
        var manager = Start(t);

        Assert.True(manager.IsCounting);
        Assert.True(VantrelGameData.AntiAddic.CheckNextDay);
        Assert.Equal(1, t.World.Prefs.GetInt("CheckNextDay"));

        t.Run(60f);

        float left = t.World.Prefs.GetFloat("AuthFaileTime");
        // The granted budget is 5400, and 60 seconds of play bring it to about 5340. The range
        // allows up to six seconds less to have been counted.
        Assert.InRange(left, 5340f, 5346f);
    }

    [Fact]
    public void The_budget_falls_one_per_second_of_scaled_play_only()
    {
        using var t = Answering(AuthenticatedType.AuthenticatedFailure);
        Start(t);
        float start = VantrelGameData.AntiAddic.SaveAuthFaileTime;

        t.World.Time.TimeScale = 0f;
        t.Run(30f);
        Assert.Equal(start, VantrelGameData.AntiAddic.SaveAuthFaileTime);

        t.World.Time.TimeScale = 1f;
        // Steps of 0.25 are exact in binary, so 40 of them make exactly 10 seconds and the budget
        // can be compared for equality. The paused 30 seconds before must have cost nothing.
        t.Run(10f, dt: 0.25f);
        Assert.Equal(start - 10f, VantrelGameData.AntiAddic.SaveAuthFaileTime);
    }

    [Fact]
    public void A_budget_already_granted_is_not_refilled()
    {
        using var t = Answering(AuthenticatedType.AuthenticatedFailure);
        // A stored flag of 1 marks the budget as already granted. The failed answer must then
        // continue from 120 instead of going back to 5400.
        t.World.Prefs.SetInt("CheckNextDay", 1);
        t.World.Prefs.SetFloat("AuthFaileTime", 120f);

        var manager = Start(t);

        Assert.True(manager.IsCounting);
        Assert.InRange(VantrelGameData.AntiAddic.SaveAuthFaileTime, 119f, 120f);
    }

    [Fact]
    public void The_countdown_stops_when_the_budget_is_spent()
    {
        using var t = Answering(AuthenticatedType.AuthenticatedFailure);
        t.World.Prefs.SetInt("CheckNextDay", 1);
        t.World.Prefs.SetFloat("AuthFaileTime", 2f);
        var manager = Start(t);

        // Three seconds overrun the two-second budget, so this covers both the stop and the clamp
        // at zero. The second run shows that the value does not go negative later.
        t.Run(3f, dt: 0.25f);

        Assert.False(manager.IsCounting);
        Assert.Equal(0f, VantrelGameData.AntiAddic.SaveAuthFaileTime);
        t.Run(3f, dt: 0.25f);
        Assert.Equal(0f, VantrelGameData.AntiAddic.SaveAuthFaileTime);
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(23, false)]
    public void A_minor_counts_down_only_inside_the_allowed_time_of_day(int hour, bool counting)
    {
        using var t = Answering(AuthenticatedType.AuthenticatedUnderage, hour);
        var manager = Start(t);

        Assert.Equal(counting, manager.IsCounting);
        // Outside the window the manager logs the line "2" instead of counting. The budget is 5400
        // in both rows, so being granted time does not depend on the hour.
        Assert.Equal(!counting, t.Logged("2"));
        Assert.Equal(5400f, VantrelGameData.AntiAddic.SaveAuthFaileTime);
    }

    [Fact]
    public void An_adult_result_stops_the_countdown_and_keeps_the_budget()
    {
        using var t = Answering(AuthenticatedType.AuthenticatedFailure);
        var manager = Start(t);
        t.Run(5f, dt: 0.25f);
        float left = VantrelGameData.AntiAddic.SaveAuthFaileTime;

        // Sends the host message directly, so a later adult answer reaches a manager that is
        // already counting after a failure.
        t.World.Messages.Send("HostHelper", "Host_AuthenticatedCallBack", "30,adult,0");
        t.Run(5f, dt: 0.25f);

        Assert.False(manager.IsCounting);
        Assert.Equal(left, VantrelGameData.AntiAddic.SaveAuthFaileTime);
    }

    [Fact]
    public void The_dialog_answers_sign_in_again_or_quit()
    {
        using var t = Answering(AuthenticatedType.AuthenticatedSucceed);
        var manager = Start(t);

        // The retry is checked first, while no quit has been requested; after the second answer
        // the flag could no longer tell the two apart.
        manager.AuthenticatedOptionSelctedWindow(true);
        Assert.Equal(new object?[] { "AntiAddic_tag" }, t.Plugin.Calls.Last().Args);
        Assert.False(t.World.Application.QuitRequested);

        manager.AuthenticatedOptionSelctedWindow(false);
        Assert.True(t.World.Application.QuitRequested);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_other_dialog_answer_always_quits(bool flag)
    {
        using var t = Answering(AuthenticatedType.AuthenticatedSucceed);
        Start(t).AuthenticatedOptionSelectedWindow(flag);
        Assert.True(t.World.Application.QuitRequested);
    }
}
