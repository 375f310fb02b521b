/*
 * Checks how the game finds its fonts and where it puts screenshots. Font folders are made with a
 * missing or unreadable Latin font to see which exception and name come back, the shipped fonts
 * are parsed for their baseline, and screenshot names are mapped to paths without writing a
 * picture.
 */
namespace Vondrak.Desktop.Tests.Host;

public sealed class AssetAndCaptureTests
{
    [Fact]
    public void A_missing_font_is_reported_by_its_path()
    {
        var folder = Directory.CreateTempSubdirectory("vondrak-fonts-").FullName;
        var e = Assert.Throws<MissingAssetException>(() => new FontLibrary(folder));
        Assert.Contains(Path.Combine(folder, FontLibrary.LatinFile), e.Message);
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused_by_name()
    {
        var folder = Directory.CreateTempSubdirectory("vondrak-fonts-").FullName;
        // The file exists this time, so the same exception type must come from its contents.
        File.WriteAllText(Path.Combine(folder, FontLibrary.LatinFile), "not a font");
        var e = Assert.Throws<MissingAssetException>(() => new FontLibrary(folder));
        Assert.Contains(FontLibrary.LatinFile, e.Message);
    }

    [Fact]
    public void The_shipped_fonts_are_readable_and_licensed()
    {
        var fonts = Path.Combine(AssetFiles.Root, "fonts");
        foreach (var file in new[] { FontLibrary.LatinFile, FontLibrary.CjkFile })
        {
            var baseline = FontFace.ReadBaseline(File.ReadAllBytes(Path.Combine(fonts, file)));
            // A font whose baseline cannot be read gives null, and taking its value then fails the
            // test.
            Assert.InRange(baseline!.Value, 0.6f, 0.95f);
        }
        Assert.True(Directory.EnumerateFiles(fonts, "*LICENSE*").Count() >= 2);
    }

    /// <summary>
    /// Only the last part of the name is kept, so "../../etc/evil.png" becomes "evil.png"; ".."
    /// leaves no usable file name and falls back to "screenshot.png".
    /// </summary>
    [Theory]
    [InlineData("12.5.png", "12.5.png")]
    [InlineData("../../etc/evil.png", "evil.png")]
    [InlineData("/abs/path/shot.png", "shot.png")]
    [InlineData("..", "screenshot.png")]
    public void Screenshots_land_in_the_screenshots_folder_whatever_the_name_says(string name, string file)
    {
        var data = new DataFolder(Directory.CreateTempSubdirectory("vondrak-shots-").FullName);
        Assert.Equal(Path.Combine(data.Path, "screenshots", file), ScreenCaptureQueue.PathFor(data, name));
    }
}
