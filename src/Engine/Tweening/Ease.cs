namespace Vondrak.Engine;

/// <summary>Easing curves: each maps progress 0..1 to a blend factor (1 at the end, except punch, which returns to 0).</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    OutElastic,
    OutCirc,
    InQuad,
    OutQuad,
    InOutQuad,
    /// <summary>Shakes past the target and settles back at the start value: a pulse.</summary>
    Punch,
}

public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        t = Mathf.Clamp01(t);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
            }
            case Ease.OutElastic:
            {
                if (t == 0f || t == 1f) return t;
                const float c4 = 2f * MathF.PI / 3f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * c4) + 1f;
            }
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.Punch:
            {
                if (t == 0f || t == 1f) return 0f;
                // A few swings that die away: out to the target, back past the start, and home.
                const float swings = 3f;
                return MathF.Sin(t * MathF.PI * swings) * (1f - t);
            }
            default: return t;
        }
    }
}
