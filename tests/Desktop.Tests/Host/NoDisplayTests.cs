namespace Vondrak.Desktop.Tests.Host;

/// <summary>Window modes started where no display answers stop with a message instead of dying in the window library.</summary>
public sealed class NoDisplayTests
{
    public static TheoryData<string?, string> Cases => new()
    {
        { null, "--frames=5" },            // no DISPLAY at all
        { ":4093", "--frames=5" },         // a display nobody serves
        { null, "--measure" },
    };

    [SkippableTheory]
    [MemberData(nameof(Cases))]
    public void A_window_mode_without_a_display_says_so_and_fails(string? display, string mode)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "The display probe is about X on Linux.");
        var data = Directory.CreateTempSubdirectory("vondrak-nodisplay-").FullName;
        using var p = GameProcess.Start(["--data-dir", data, mode],
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["VONDRAK_MEASURE_FRAMES"] = "2" });
        var (status, output) = GameProcess.Finish(p, TimeSpan.FromSeconds(60));

        Assert.Equal(GameRunner.ExitNoDisplay, status);
        Assert.Contains(DisplayCheck.NoDisplay, output);
        Assert.False(File.Exists(Path.Combine(data, "Vondrak.dat")), "Nothing should have started.");
    }
}
