/*
 * Paints one image element into a window rectangle, choosing in order a decoded sprite, a named
 * icon, a radial sector or a panel with its outline. OpaqueArea tells what such a draw would fully
 * cover, so its tests and its use of Filled have to stay in step with Draw. Sprite textures are
 * uploaded on first use: a weak table finds them without keeping the sprite alive, and a list
 * holds the handles for unloading once the sprite is gone or at Dispose.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using EColor = Vondrak.Engine.Color;

namespace Vondrak.Desktop;

/// <summary>Draws images: plain or rounded panels with an outline, named pictures, decoded sprites, and their fill.</summary>
public sealed unsafe class ImageDrawer : IDisposable
{
    /// <summary>
    /// A class because the weak table takes only reference types as values; a Texture.Id of 0 marks
    /// a sprite that gave no texture.
    /// </summary>
    private sealed class Uploaded { public Texture2D Texture; }

    private readonly ConditionalWeakTable<Sprite, Uploaded> textures = new();
    /// <summary>Every texture uploaded, with its sprite: a texture whose sprite has gone (an unloaded scene's map) is given back.</summary>
    private readonly List<(WeakReference<Sprite> sprite, Texture2D texture)> owned = new();

    public void Draw(Vondrak.Engine.Image image, Rectangle r, float canvasScale, EColor tint)
    {
        var color = image.Color * tint;
        var outline = image.Outline * tint;
        if (color.A <= 0.003f && outline.A <= 0.003f) return;
        // Icons and radial sectors use the uncut box; sprites and panels are drawn in the filled
        // part.
        var full = r;
        r = Filled(image, r);
        if (r.Width <= 0.01f || r.Height <= 0.01f) return;

        // Source and target are cut by the same share, so a partial fill crops the picture instead
        // of squeezing it.
        if (image.SpriteAsset is { } sprite) { DrawSprite(sprite, FilledSource(image, sprite), r, color.ToRl()); return; }
        if (image.Sprite is { Length: > 0 } name && SpriteIcons.TryDraw(name, full, color.ToRl())) return;

        float radius = image.CornerRadius * canvasScale;
        if (image.Fill == ImageFill.Radial && image.FillAmount < 0.999f)
        {
            // The sweep starts at the top and runs clockwise: a fill of 0.25 goes from -90 to 0
            // degrees, the upper right quarter.
            var c = new Vector2(full.X + full.Width / 2, full.Y + full.Height / 2);
            Raylib.DrawCircleSector(c, MathF.Min(full.Width, full.Height) / 2, -90, -90 + 360 * image.FillAmount, 48, color.ToRl());
            return;
        }
        // Raylib takes roundness as a share of the shorter side: radius 12 on a 100 x 40 panel
        // gives 24 / 40 = 0.6.
        float roundness = radius <= 0 ? 0 : Math.Clamp(radius * 2 / MathF.Min(r.Width, r.Height), 0, 1);
        if (color.A > 0.003f)
        {
            if (roundness > 0) Raylib.DrawRectangleRounded(r, roundness, 10, color.ToRl());
            else Raylib.DrawRectangleRec(r, color.ToRl());
        }
        if (outline.A > 0.003f)
        {
            float thick = MathF.Max(1.5f, 5f * canvasScale);
            if (roundness > 0) Raylib.DrawRectangleRoundedLinesEx(r, roundness, 10, thick, outline.ToRl());
            else Raylib.DrawRectangleLinesEx(r, thick, outline.ToRl());
        }
    }

    /// <summary>
    /// The part of <paramref name="r"/> that <see cref="Draw"/> paints fully opaque, or null: a plain or rounded
    /// panel of full alpha (less its corners), never a picture, an icon or a radial fill, which may let the scene through.
    /// </summary>
    public static Rectangle? OpaqueArea(Vondrak.Engine.Image image, Rectangle r, float canvasScale, EColor tint)
    {
        var color = image.Color * tint;
        if (color.A < 0.999f || image.SpriteAsset is not null || image.Sprite is { Length: > 0 }) return null;
        if (image.Fill == ImageFill.Radial && image.FillAmount < 0.999f) return null;
        r = Filled(image, r);
        if (r.Width <= 0.01f || r.Height <= 0.01f) return null;
        float radius = MathF.Max(0, image.CornerRadius * canvasScale);
        // Taking the radius off each side leaves a box clear of the corners: radius 12 on 100 x 40
        // leaves 76 x 16. The cap at half the shorter side keeps the size from going negative.
        float inset = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2);
        return new Rectangle(r.X + inset, r.Y + inset, r.Width - 2 * inset, r.Height - 2 * inset);
    }

    /// <summary>
    /// Horizontal keeps the left edge, vertical the bottom one: at 0.25 a box 100 high starts 75
    /// lower and is 25 high.
    /// </summary>
    private static Rectangle Filled(Vondrak.Engine.Image image, Rectangle r) => image.Fill switch
    {
        ImageFill.Horizontal => r with { Width = r.Width * image.FillAmount },
        ImageFill.Vertical => r with { Y = r.Y + r.Height * (1 - image.FillAmount), Height = r.Height * image.FillAmount },
        _ => r,
    };

    private static Rectangle FilledSource(Vondrak.Engine.Image image, Sprite s)
    {
        // Sprite rectangles count up from the bottom, texture rows down from the top: in a sprite
        // 64 high, a YMax of 16 becomes row 48.
        var src = new Rectangle(s.Rect.X, s.Height - s.Rect.YMax, s.Rect.Width, s.Rect.Height);
        return image.Fill switch
        {
            ImageFill.Horizontal => src with { Width = src.Width * image.FillAmount },
            ImageFill.Vertical => src with { Y = src.Y + src.Height * (1 - image.FillAmount), Height = src.Height * image.FillAmount },
            _ => src,
        };
    }

    private void DrawSprite(Sprite sprite, Rectangle src, Rectangle dst, RlColor tint)
    {
        if (!textures.TryGetValue(sprite, out var up))
        {
            up = new Uploaded();
            if (sprite.Width > 0 && sprite.Height > 0 && sprite.Rgba.Length >= sprite.Width * sprite.Height * 4)
            {
                fixed (byte* p = sprite.Rgba)
                {
                    var img = new Raylib_cs.Image { Data = p, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    up.Texture = Raylib.LoadTextureFromImage(img);
                }
                Raylib.SetTextureFilter(up.Texture, TextureFilter.Bilinear);
                ReleaseForgotten();
                owned.Add((new WeakReference<Sprite>(sprite), up.Texture));
            }
            // Stored even without a texture, so unusable pixel data is not tried again on each
            // draw.
            textures.Add(sprite, up);
        }
        if (up.Texture.Id == 0) return;
        Raylib.DrawTexturePro(up.Texture, src, dst, Vector2.Zero, 0, tint);
    }

    /// <summary>Unloads the textures of sprites nothing holds any more; run when a new sprite comes, which is when scenes change.</summary>
    private void ReleaseForgotten()
    {
        int kept = 0;
        for (int i = 0; i < owned.Count; i++)
        {
            if (owned[i].sprite.TryGetTarget(out _)) owned[kept++] = owned[i];
            else Raylib.UnloadTexture(owned[i].texture);
        }
        owned.RemoveRange(kept, owned.Count - kept);
    }

    public void Dispose()
    {
        foreach (var (_, t) in owned) Raylib.UnloadTexture(t);
        owned.Clear();
    }
}
