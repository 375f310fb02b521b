/// <summary>
/// A short shake of the picture that stands in for the phone's vibration. The renderer reads
/// <see cref="Amount"/> (canvas units of displacement, fading out on real time) each frame.
/// </summary>
public static class ScreenShake
{
    /// <summary>Displacement of the strongest shake, reached by a vibration of <see cref="FullStrengthMilliseconds"/> or more.</summary>
    public const float MaxAmount = 14f;
    public const float FullStrengthMilliseconds = 40f;

    /// <summary>The preference that switches the shake (on by default); the settings show it.</summary>
    public const string EnabledKey = DesktopOptions.ScreenShakeKey;

    public static bool Enabled
    {
        get => DesktopOptions.ScreenShake;
        set => DesktopOptions.ScreenShake = value;
    }

    private sealed class State { public float strength; public double startedAt; public float duration; }

    private static State S => World.StaticsOf<State>();

    /// <summary>Starts a shake for a vibration of <paramref name="milliseconds"/>.</summary>
    public static void Kick(long milliseconds)
    {
        if (milliseconds <= 0 || !Enabled) return;
        var s = S;
        s.strength = MaxAmount * Math.Clamp(milliseconds / FullStrengthMilliseconds, 0.25f, 1f);
        s.duration = Math.Clamp(milliseconds / 1000f * 4f, 0.08f, 0.4f);
        s.startedAt = World.Current.Time.UnscaledTime;
    }

    /// <summary>The shake's size now: full at the kick, falling to 0 over its duration.</summary>
    public static float Amount
    {
        get
        {
            var s = S;
            if (s.duration <= 0) return 0f;
            float t = (float)(World.Current.Time.UnscaledTime - s.startedAt) / s.duration;
            return t is < 0 or >= 1 ? 0f : s.strength * (1f - t);
        }
    }

    /// <summary>A displacement to add to the picture this frame.</summary>
    public static Vector2 Offset
    {
        get
        {
            float a = Amount;
            if (a <= 0) return Vector2.Zero;
            float t = (float)(World.Current.Time.UnscaledTime * 90.0 % (Math.Tau * 10));
            return new Vector2(MathF.Sin(t) * a, MathF.Cos(t * 1.3f) * a * 0.6f);
        }
    }
}
