using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Vondrak.Desktop;

/// <summary>The window's icon, drawn in code: a thief's masked face on the game's orange.</summary>
public static class WindowIcon
{
    public const int Size = 64;

    public static void Set()
    {
        var image = Draw();
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>The icon as an RGBA picture of <see cref="Size"/> × <see cref="Size"/> pixels.</summary>
    public static Raylib_cs.Image Draw()
    {
        var image = Raylib.GenImageColor(Size, Size, new RlColor(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, Size / 2 - 1, new RlColor(255, 138, 61, 255));
        Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2 + 4, 20, new RlColor(255, 214, 170, 255));     // the face
        Raylib.ImageDrawRectangle(ref image, 10, 22, Size - 20, 12, new RlColor(59, 47, 74, 255));          // the mask
        Raylib.ImageDrawCircle(ref image, 24, 28, 4, new RlColor(255, 255, 255, 255));
        Raylib.ImageDrawCircle(ref image, 40, 28, 4, new RlColor(255, 255, 255, 255));
        Raylib.ImageDrawRectangle(ref image, 14, 8, Size - 28, 10, new RlColor(59, 47, 74, 255));           // the cap
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }
}
