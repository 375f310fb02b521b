using Raylib_cs;

namespace Vondrak.Desktop;

/// <summary>
/// Checks the kept pictures against drawing everything: the same moment drawn twice, once from the still
/// picture and the panel pictures and once whole, and the two screenshots compared pixel by pixel.
/// </summary>
public static class PictureCheck
{
    /// <summary>A channel may differ by this much (rounding of the kept colours) before a pixel counts as different.</summary>
    public const int Tolerance = 6;

    /// <summary>Writes the two screenshots to <paramref name="kept"/> and <paramref name="whole"/> and says how far they differ.</summary>
    public static string Compare(WindowHost host, string kept, string whole)
    {
        var scene = host.Scene!;
        var canvas = host.Canvas!;
        bool keptScene = scene.KeepsStillPicture, keptPanels = canvas.KeepsPanels;
        host.Redraw(kept);
        scene.KeepsStillPicture = false;
        canvas.KeepsPanels = false;
        host.Redraw(whole);
        scene.KeepsStillPicture = keptScene;
        canvas.KeepsPanels = keptPanels;
        var (differ, total, largest) = Differences(kept, whole);
        return total == 0 ? "no screenshots to compare"
            : $"{differ} of {total} pixels differ by more than {Tolerance} in a channel ({100.0 * differ / total:0.000} %, largest difference {largest})";
    }

    /// <summary>How many pixels of two PNG files of one size differ by more than <see cref="Tolerance"/> in a channel.</summary>
    public static unsafe (int differ, int total, int largest) Differences(string a, string b)
    {
        if (!File.Exists(a) || !File.Exists(b)) return (0, 0, 0);
        var ia = Raylib.LoadImage(a);
        var ib = Raylib.LoadImage(b);
        try
        {
            if (ia.Width != ib.Width || ia.Height != ib.Height) return (ia.Width * ia.Height, ia.Width * ia.Height, 255);
            var ca = Raylib.LoadImageColors(ia);
            var cb = Raylib.LoadImageColors(ib);
            int differ = 0, largest = 0, n = ia.Width * ia.Height;
            for (int i = 0; i < n; i++)
            {
                int d = Math.Max(Math.Abs(ca[i].R - cb[i].R), Math.Max(Math.Abs(ca[i].G - cb[i].G), Math.Abs(ca[i].B - cb[i].B)));
                largest = Math.Max(largest, d);
                if (d > Tolerance) differ++;
            }
            Raylib.UnloadImageColors(ca);
            Raylib.UnloadImageColors(cb);
            return (differ, n, largest);
        }
        finally
        {
            Raylib.UnloadImage(ia);
            Raylib.UnloadImage(ib);
        }
    }
}
