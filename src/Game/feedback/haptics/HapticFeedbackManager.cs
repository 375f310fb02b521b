namespace Kestrune.Scritps.Services.HapticFeedback;

/// <summary>
/// Short vibrations for taps and deliveries; silent while the player has switched vibration off, and on a
/// device without Java classes (there is no vibrator to reach).
/// </summary>
public sealed class HapticFeedbackManager : Kestrune.Scritps.Extentions.SceneSingleton<HapticFeedbackManager>
{
    private static readonly long[] SuccessPattern = { 0, 18, 150, 30 };
    private static readonly long[] WarningPattern = { 0, 26, 150, 18 };
    private static readonly long[] FailurePattern = { 0, 18, 70, 18, 70, 30, 70, 7 };

    public void SelectionChangeHapticFeedback() => OneShot(16);
    public void ImpactLightHapticFeedback() => OneShot(20);
    public void ImpactMediumHapticFeedback() => OneShot(26);
    public void ImpactHeavyHapticFeedback() => OneShot(32);
    public void SuccessHapticFeedback() => Waveform(SuccessPattern);
    public void WarningHapticFeedback() => Waveform(WarningPattern);
    public void FailureHapticFeedback() => Waveform(FailurePattern);

    private static void OneShot(long milliseconds)
    {
        if (!GameMaster.vibration || World.Current.Java is NoJavaBridge) return;
        AndroidHapticFeedback.Instance.CreateOneShot(milliseconds);
    }

    private static void Waveform(long[] timings)
    {
        if (!GameMaster.vibration || World.Current.Java is NoJavaBridge) return;
        AndroidHapticFeedback.Instance.CreateWaveform((long[])timings.Clone(), -1);
    }
}
