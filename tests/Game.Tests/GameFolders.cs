using System.Text.RegularExpressions;

namespace Vondrak.Game.Tests;

/// <summary>
/// Which folder of src/Game declares each of the game's types, read from the sources: the game's classes have
/// no namespace, so their folder is the only place that says which part of the game they belong to.
/// </summary>
internal static partial class GameFolders
{
    /// <summary>The full name of every type declared in src/Game (namespace + name) and the folders it sits in (more than one for a partial class).</summary>
    public static IReadOnlyDictionary<string, IReadOnlySet<string>> TypeFolders => Lazy.Value;

    /// <summary>The src/Game folder of the checkout that holds these tests.</summary>
    public static string SourceRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Vondrak.slnx")))
                    return Path.Combine(dir.FullName, "src", "Game");
            throw new DirectoryNotFoundException("no Vondrak.slnx above " + AppContext.BaseDirectory);
        }
    }

    private static readonly Lazy<IReadOnlyDictionary<string, IReadOnlySet<string>>> Lazy = new(Scan);

    private static IReadOnlyDictionary<string, IReadOnlySet<string>> Scan()
    {
        var root = SourceRoot;
        var map = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (rel.StartsWith("obj/", StringComparison.Ordinal) || rel.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var folder = rel.Contains('/') ? rel[..rel.LastIndexOf('/')] : "";
            var text = Literal().Replace(LineComment().Replace(File.ReadAllText(file), ""), "\"\"");
            var nsMatch = Namespace().Match(text);
            var ns = nsMatch.Success ? nsMatch.Groups[1].Value + "." : "";
            var topDepth = nsMatch.Success && nsMatch.Groups[2].Value == "{" ? 1 : 0;
            foreach (Match d in Declaration().Matches(text))
            {
                if (Depth(text, d.Index) != topDepth) continue; // nested types go with the type around them
                var name = ns + d.Groups["name"].Value;
                if (!map.TryGetValue(name, out var folders)) map[name] = folders = [];
                folders.Add(folder);
            }
        }
        return map.ToDictionary(kv => kv.Key, kv => (IReadOnlySet<string>)kv.Value, StringComparer.Ordinal);
    }

    private static int Depth(string text, int end)
    {
        var depth = 0;
        for (var i = 0; i < end; i++)
            depth += text[i] == '{' ? 1 : text[i] == '}' ? -1 : 0;
        return depth;
    }

    [GeneratedRegex(@"'(?:[^'\\\n]|\\.)+'|@?\$*""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"//.*$", RegexOptions.Multiline)]
    private static partial Regex LineComment();

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)\s*([;{])", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"\b(?:record\s+(?:struct|class)|class|struct|interface|enum|record)\s+(?<name>[A-Za-z_]\w*)|\bdelegate\s+[\w<>,\s\[\]?]+?\s+(?<name>[A-Za-z_]\w*)\s*[<(]")]
    private static partial Regex Declaration();
}
