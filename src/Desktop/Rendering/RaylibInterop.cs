using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vondrak.Desktop;

/// <summary>Conversions between the engine's types and raylib's.</summary>
internal static class RaylibInterop
{
    public static RlColor ToRl(this Vondrak.Engine.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    /// <summary>
    /// The engine composes transforms with row vectors (System.Numerics); raylib's matrices are written for
    /// column vectors. The same transform is the transpose.
    /// </summary>
    public static Matrix4x4 ToRl(this Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    public static Vector3 ToVector3(this Vondrak.Engine.Color c) => new(c.R, c.G, c.B);
}
