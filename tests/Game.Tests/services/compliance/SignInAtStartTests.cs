/*
 * Runs the whole game scene through AdGame, without adding a manager by hand, to show that
 * starting the game signs the player in. The theory picks the simulator's answer by name, then
 * compares the budget after about half a minute of play.
 */
using Assets.VantrelSDK.Scripts.Services;
using Kestrune.Scritps.Services;
using Vondrak.Game.Tests.Rewards;

namespace Vondrak.Game.Tests.Services;

/// <summary>The game scene signs in at start; the simulator's authentication answer decides the play-time budget.</summary>
public class SignInAtStartTests
{
    [Theory]
    [InlineData("adult", false)]
    [InlineData("minor", true)]
    [InlineData("unverified", true)]
    public void A_start_signs_in_and_only_a_minor_or_unverified_player_counts_the_budget_down(string answer, bool counts)
    {
        using var g = new AdGame(PluginSimulatorOptions.Immediate.WithAuthentication(answer));
        g.Run(1f);

        Assert.Contains(g.Plugin.Calls, c => c.Method == "Android_SocialNetworkingSignIn" && Equals(c.Args.Single(), "NONE"));
        Assert.True(g.Plugin.IsSignedIn);
        Assert.Equal(counts, AuthenticatedManager.Instance.IsCounting);

        g.Run(30f);
        float left = VantrelGameData.AntiAddic.SaveAuthFaileTime;
        // The runs total 31 seconds, which would take 5400 down to 5369; the range accepts 28 to
        // 32 counted seconds. An adult's budget must stay exactly at 5400.
        if (counts) Assert.InRange(left, 5368f, 5372f);
        else Assert.Equal(5400f, left);
    }

    [Fact]
    public void An_unknown_answer_is_refused_by_name() =>
        Assert.Contains("minor", Assert.Throws<ArgumentException>(() => new PluginSimulatorOptions().WithAuthentication("teen")).Message);
}
