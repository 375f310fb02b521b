/*
 * Runs SaveInspector.Run on files in fresh temporary folders and checks its exit status, its
 * output and its error text, which Inspect collects through two string writers. A readable save
 * must give status 0 and JSON, which is parsed again and compared with the sample it was written
 * from. Anything unreadable must give status 2, no output and a single line of error.
 */
using System.Text.Json;

namespace Vondrak.Game.Tests.State;

public class SaveInspectorTests
{
    private static (int Status, string Out, string Err) Inspect(string path)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int status = SaveInspector.Run(path, stdout, stderr);
        return (status, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void A_save_prints_as_one_json_object_of_its_members()
    {
        var data = SaveSamples.MidGame();
        string file = Path.Combine(Directory.CreateTempSubdirectory("vondrak-inspect-").FullName, "Vondrak.dat");
        File.WriteAllBytes(file, SaveFileWriter.Write(data));

        var (status, output, error) = Inspect(file);

        Assert.Equal(0, status);
        Assert.Empty(error);
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        // The names are compared in order with the public fields of PlayerData, so a field added
        // there must also be printed, and in the same position.
        Assert.Equal(typeof(PlayerData).GetFields().Select(f => f.Name), root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(data.houseNumber, root.GetProperty("houseNumber").GetInt32());
        Assert.Equal(data.money, root.GetProperty("money").GetString());
        Assert.Equal(JsonValueKind.False, root.GetProperty("vibration").ValueKind);
        // A date is printed as an object of ticks and kind. The sample holds one date of each
        // kind, Local, Utc and Unspecified, so all three names are checked.
        Assert.Equal(data.lastSession.Ticks, root.GetProperty("lastSession").GetProperty("ticks").GetInt64());
        Assert.Equal("Local", root.GetProperty("lastSession").GetProperty("kind").GetString());
        Assert.Equal("Utc", root.GetProperty("x2Speed").GetProperty("kind").GetString());
        Assert.Equal("Unspecified", root.GetProperty("helpers").GetProperty("kind").GetString());
        Assert.Equal(data.robedNumbers, root.GetProperty("robedNumbers").EnumerateArray().Select(e => e.GetInt32()));
        // ToDictionary throws on a repeated key, so an entry printed twice fails here as well.
        Assert.Equal(data.library, root.GetProperty("library").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32()));
        var agents = root.GetProperty("specialThiefs").EnumerateArray().ToList();
        Assert.Equal(3, agents.Count);
        for (int i = 0; i < agents.Count; i++)
        {
            Assert.Equal(["crewNumber", "speedMultiplier", "strenthMultiplier", "earningMultiplier", "specialPrice"], agents[i].EnumerateObject().Select(p => p.Name));
            Assert.Equal(data.specialThiefs[i].strenthMultiplier, agents[i].GetProperty("strenthMultiplier").GetSingle());
            Assert.Equal(data.specialThiefs[i].earningMultiplier, agents[i].GetProperty("earningMultiplier").GetSingle());
        }
        // Parsing cannot tell 0.1 from 0.100000001, as both give the same float, so this one looks
        // at the text itself.
        Assert.Contains("\"speedMultiplier\": 0.1,", output); // shortest round-trip form, not 0.100000001
    }

    [Fact]
    public void Multipliers_json_has_no_number_for_print_as_texts()
    {
        var data = SaveSamples.MidGame();
        // JSON has no number for any of these three, and each goes into another member so that one
        // run covers them all.
        data.specialThiefs[0].speedMultiplier = float.NaN;
        data.specialThiefs[0].strenthMultiplier = float.PositiveInfinity;
        data.specialThiefs[0].earningMultiplier = float.NegativeInfinity;
        string file = Path.Combine(Directory.CreateTempSubdirectory("vondrak-inspect-").FullName, "Vondrak.dat");
        File.WriteAllBytes(file, SaveFileWriter.Write(data));

        var (status, output, _) = Inspect(file);

        Assert.Equal(0, status);
        var agent = JsonDocument.Parse(output).RootElement.GetProperty("specialThiefs")[0];
        // GetString throws on a number, so this also proves that the values are quoted.
        Assert.Equal(["NaN", "Infinity", "-Infinity"],
            new[] { "speedMultiplier", "strenthMultiplier", "earningMultiplier" }.Select(m => agent.GetProperty(m).GetString()));
    }

    [Theory]
    [InlineData("garbage", "it does not begin with a serialization header")]
    [InlineData("another record", "it holds a HighScores record, not a PlayerData record")]
    [InlineData("missing", "there is no such file")]
    [InlineData("folder", "it is a folder")]
    [InlineData("pipe", "it is a pipe, not a plain file")]
    public void An_unreadable_file_prints_one_line_naming_it_and_exits_with_2(string kind, string reason)
    {
        // Nothing is created at this path yet, and for "missing" it stays that way.
        string file = Path.Combine(Directory.CreateTempSubdirectory("vondrak-inspect-").FullName, "Vondrak.dat");
        if (kind == "garbage") File.WriteAllText(file, "hello");
        if (kind == "another record") File.WriteAllBytes(file, GameMasterTests.AnotherRecord());
        if (kind == "folder") Directory.CreateDirectory(file);
        // The pipe has no writer, and opening such a pipe for reading would block, so the
        // inspector has to recognise it before it opens it. Waiting for mkfifo makes sure the pipe
        // exists first.
        if (kind == "pipe") System.Diagnostics.Process.Start("mkfifo", [file]).WaitForExit();

        var (status, output, error) = Inspect(file);

        Assert.Equal(2, status);
        Assert.Empty(output);
        // Equality with one line and one line end leaves no room for a stack trace or a second
        // message.
        Assert.Equal($"The save file {file} cannot be read: {reason}" + Environment.NewLine, error);
    }
}
