using SkiaSharp;

namespace Vondrak.Desktop.Tests.Balance;

/// <summary>Whether a chart's picture shows only its background along its four edges: no label runs off the picture.</summary>
internal static class ChartEdges
{
    /// <summary>How many pixels in from each edge must be bare.</summary>
    private const int Band = 2;

    /// <summary>The first edge where something is drawn ("right", "left", "top", "bottom"), or null when all four are bare.</summary>
    public static string? Touched(string png)
    {
        using var bitmap = SKBitmap.Decode(png) ?? throw new InvalidDataException($"{png} is no picture");
        var background = bitmap.GetPixel(bitmap.Width / 2, 0);
        bool Bare(int x, int y) => bitmap.GetPixel(x, y) == background;
        for (int i = 0; i < Band; i++)
        {
            for (int y = 0; y < bitmap.Height; y++)
            {
                if (!Bare(bitmap.Width - 1 - i, y)) return "right";
                if (!Bare(i, y)) return "left";
            }
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (!Bare(x, i)) return "top";
                if (!Bare(x, bitmap.Height - 1 - i)) return "bottom";
            }
        }
        return null;
    }

    /// <summary>Every chart of the report in <paramref name="folder"/> keeps its labels inside the picture.</summary>
    public static void AssertBare(string folder)
    {
        foreach (var (file, _) in Vondrak.Desktop.Balance.BalanceCharts.All)
            Assert.Equal((file, (string?)null), (file, Touched(Path.Combine(folder, file))));
    }
}
