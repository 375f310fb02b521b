public sealed partial class AgentMovement
{
    /// <summary>The heavy impulse of a delivered load.</summary>
    private static void HeavyImpact()
    {
        // HapticFeedbackManager.Instance.ImpactHeavyHapticFeedback();  (the vibration service is not in the game yet)
    }
}
