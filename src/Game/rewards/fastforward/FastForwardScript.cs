using System.Collections;
using System.Globalization;

/// <summary>
/// The fast-forward reward: a short spinning count while the whole game runs four times as fast, then the
/// bought seconds of earnings shown. The earnings were paid with the gems (<see cref="FastForwardBtn.Fast"/>);
/// the collect button only closes the panel.
/// </summary>
public sealed class FastForwardScript : Behaviour
{
    public const string CountRoutine = "StartCount";
    public const int CountSteps = 100;
    public const float CountTimeScale = 4f;

    public int seconds;
    public string time = "";
    public Label? earningTxt;
    public Label? timerTxt;
    public BigInt earning = new(0);
    /// <summary>The collect button, shrunk away during the count.</summary>
    public GameObject? greatBtn;
    /// <summary>Decoration shown during the count.</summary>
    public GameObject? lines;

    private bool counting;

    public bool IsCounting => counting;

    public void FastForward(int secs, string _time)
    {
        AudioManager._Instance?.fastForward?.StartPlay();
        seconds = secs;
        time = _time ?? "";
        if (greatBtn is { } button && button)
        {
            button.KillTweens();
            button.Transform.LocalScale = Vector3.Zero;
        }
        lines?.SetActive(true);
        earning = RewardAmounts.OfSeconds(RewardAmounts.Rate(), seconds);
        StopRoutine(CountRoutine);
        StartRoutine(CountRoutine, StartCount());
    }

    private IEnumerator StartCount()
    {
        counting = true;
        World.Time.TimeScale = CountTimeScale;
        var step = new WaitForSeconds(0.01f);
        for (int i = 0; i < CountSteps; i++)
        {
            if (timerTxt) timerTxt!.Text = $"{Digits()}:{Digits()}:{Digits()}";
            if (earningTxt) earningTxt!.Text = "$" + Rand.Range(100, 900).ToString(CultureInfo.InvariantCulture);
            yield return step;
        }
        EndCount();
        if (earningTxt) earningTxt!.Text = RewardAmounts.Money(earning);
        if (timerTxt) timerTxt!.Text = time;
        greatBtn?.Transform.TweenScale(1f, 1f).SetEase(Ease.OutElastic);
        lines?.SetActive(false);
    }

    private static string Digits() => Rand.Range(0, 99).ToString("00", CultureInfo.InvariantCulture);

    private void EndCount()
    {
        counting = false;
        World.Time.TimeScale = 1f;
    }

    // A panel hidden in the middle of the count (a scene change, the hidden-interface aid) must not leave
    // the whole game running four times as fast.
    public override void OnDisable()
    {
        if (!counting) return;
        StopRoutine(CountRoutine);
        EndCount();
        if (greatBtn) greatBtn!.Transform.LocalScale = Vector3.One;
        lines?.SetActive(false);
    }

    public void GetMoney() => IRewardScreen.Current?.CloseFastRewardPanel();
}
