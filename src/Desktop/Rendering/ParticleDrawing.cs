using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>Particles as camera-facing hexagons, drawn after the solid scene without writing depth, each pixel blended once.</summary>
internal static class ParticleDrawing
{
    public static void Draw(List<ParticleSystem> emitters, Vector3 right, Vector3 up)
    {
        if (emitters.Count == 0) return;
        Rlgl.DisableDepthMask();
        Span<Vector3> ring = stackalloc Vector3[6];
        foreach (var e in emitters)
        {
            foreach (var p in e.Particles)
            {
                float life = p.Lifetime <= 0 ? 1 : Math.Clamp(p.Age / p.Lifetime, 0, 1);
                float r = p.Size * 0.5f * (1f - 0.5f * life);
                if (r <= 0.001f || p.Color.A <= 0.01f) continue;
                var col = p.Color.ToRl();
                col.A = Twice(col.A);
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.Tau / 6f + 0.3f;
                    ring[i] = p.Position + (right * MathF.Cos(a) + up * MathF.Sin(a)) * r;
                }
                for (int i = 1; i < 5; i++)
                {
                    Raylib.DrawTriangle3D(ring[0], ring[i + 1], ring[i], col);
                }
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The alpha of one blended draw that covers like two of <paramref name="alpha"/> (1 - (1 - a)^2): a
    /// shape seen from both sides was drawn with both windings, twice over every pixel.
    /// </summary>
    public static byte Twice(byte alpha)
    {
        float clear = 1f - alpha / 255f;
        return (byte)Math.Clamp((int)MathF.Round((1f - clear * clear) * 255f), 0, 255);
    }
}
