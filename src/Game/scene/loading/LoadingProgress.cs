/// <summary>
/// The loading screen's bar and figure: they fill over the loading wait, ease towards the end while the game
/// scene is built, and a row of dots pulses so the screen never looks frozen.
/// </summary>
public sealed class LoadingProgress : Behaviour
{
    public Image? bar;
    public Label? percent;
    public Image[] dots = Array.Empty<Image>();
    /// <summary>Seconds the bar takes to reach 90 %.</summary>
    public float expectedSeconds = 2f;
    /// <summary>Shown instead of the bar when the game cannot start.</summary>
    public GameObject? failurePanel;
    public Label? failureText;

    private float elapsed;
    private bool failed;

    public float Progress { get; private set; }

    /// <summary>Stops the bar and shows why the game cannot start.</summary>
    public void ShowFailure(string problem)
    {
        failed = true;
        if (bar is not null) bar.Transform.Parent!.GameObject.SetActive(false);
        if (percent is not null) percent.GameObject.SetActive(false);
        foreach (var d in dots) d.GameObject.SetActive(false);
        if (failureText is not null) failureText.Text = problem;
        failurePanel?.SetActive(true);
    }

    public override void Update()
    {
        if (failed) return;
        elapsed += World.Time.UnscaledDeltaTime;
        float t = Math.Clamp(elapsed / MathF.Max(0.01f, expectedSeconds), 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t);
        Progress = 0.9f * eased + 0.1f * Math.Clamp((elapsed - expectedSeconds) * 4f, 0f, 1f);
        if (bar is not null) bar.FillAmount = Progress;
        if (percent is not null) percent.Text = $"{(int)MathF.Round(Progress * 100f)}%";
        for (int i = 0; i < dots.Length; i++)
        {
            float pulse = 0.5f + 0.5f * MathF.Sin(elapsed * 6f - i * 0.9f);
            dots[i].Color = dots[i].Color.WithAlpha(0.35f + 0.65f * pulse);
        }
    }
}
