namespace Vondrak.Desktop.Tests.Host;

/// <summary>A data folder the game cannot use ends the run with one clear line, not a stack trace.</summary>
public sealed class DataFolderTests
{
    public static TheoryData<string> Unusable()
    {
        string file = Path.Combine(Directory.CreateTempSubdirectory("vondrak-datadir-").FullName, "a-file");
        File.WriteAllText(file, "");
        return new()
        {
            file,                                            // a file of that name
            Path.Combine(file, "below"),                     // a folder inside a file
            "/tmp/" + new string('d', 300) + "/Vondrak",     // a name longer than the system allows
        };
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_data_folder_that_cannot_be_made_gives_one_line_and_a_failing_status(string folder)
    {
        var errors = new StringWriter();
        var old = Console.Error;
        Console.SetError(errors);
        int status;
        try { status = GameRunner.Play(new LaunchOptions { DataDir = folder, Headless = true, Frames = 1 }); }
        finally { Console.SetError(old); }

        Assert.Equal(GameRunner.ExitDataFolder, status);
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("The data folder cannot be used: ", line);
    }
}
