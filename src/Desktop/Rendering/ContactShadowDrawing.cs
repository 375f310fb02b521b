using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vondrak.Desktop;

/// <summary>Contact shadows: two dark rings on the ground under each walking model, drawn without writing depth.</summary>
internal static class ContactShadowDrawing
{
    private const int Segments = 14;

    // A ring's shade: once drawn twice over at 40 and 55 of 255, now once at the alpha those two blends add up to.
    private static readonly byte OuterShade = ParticleDrawing.Twice(40), InnerShade = ParticleDrawing.Twice(55);

    public static void Draw(List<ContactShadow> shadows)
    {
        Rlgl.DisableDepthMask();
        foreach (var c in shadows)
        {
            var p = c.Position + new Vector3(0, 0.03f, 0);
            for (int ring = 0; ring < 2; ring++)
            {
                float r = c.Radius * (ring == 0 ? 1f : 0.65f);
                var col = new RlColor((byte)20, (byte)24, (byte)40, ring == 0 ? OuterShade : InnerShade);
                for (int i = 0; i < Segments; i++)
                {
                    float a0 = i * MathF.Tau / Segments, a1 = (i + 1) * MathF.Tau / Segments;
                    var v0 = p + new Vector3(MathF.Cos(a0) * r, 0, MathF.Sin(a0) * r);
                    var v1 = p + new Vector3(MathF.Cos(a1) * r, 0, MathF.Sin(a1) * r);
                    Raylib.DrawTriangle3D(p, v1, v0, col);
                }
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }
}
