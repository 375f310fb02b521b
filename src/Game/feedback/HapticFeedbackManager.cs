// Placeholder with only what the game loop calls; the full class replaces this file.
namespace Kestrune.Scritps.Services.HapticFeedback;

public sealed class HapticFeedbackManager : Kestrune.Scritps.Extentions.SceneSingleton<HapticFeedbackManager>
{
    public void ImpactMediumHapticFeedback() { }
    public void ImpactHeavyHapticFeedback() { }
}
