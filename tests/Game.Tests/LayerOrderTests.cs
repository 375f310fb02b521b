using ArchUnitNET.Domain;
using ArchUnitNET.Fluent;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Vondrak.Game.Tests;

/// <summary>
/// Who talks to whom inside the game, bottom to top. A folder may use the folders below it and never one above:
/// where a lower part must reach up it raises an event, or calls an interface it declares itself that a higher
/// part serves and the composition root (content/GameScene.cs) hands in. With one strict order there is no
/// cycle between folders either.
/// </summary>
public class LayerOrderTests
{
    /// <summary>The layers, lowest first, each with the folders of src/Game it holds.</summary>
    public static readonly (string Name, string[] Folders)[] Order =
    [
        ("sdk", ["sdk"]),                       // the publisher's plug-in bridge, its logger and storage
        ("services", ["services"]),             // the studio's services: singletons, deferred calls, ads, social, analytics
        ("state", ["state"]),                   // the game state store, the save file, money
        ("feedback", ["feedback"]),             // vibration
        ("kits", ["content/kits"]),             // UI kit, panel parts, model kit, palette, sound synthesis
        ("scene", ["scene"]),                   // house, thief, truck, police, camera, effects, audio, loading
        ("game", ["game"]),                     // the controller, crew, level and upgrades that run the scene
        ("rewards", ["rewards"]),               // boosts, ads' payouts, panels' rules, agents, collections, card game
        ("ui", ["ui"]),                         // the window manager, HUD, map, settings and the other windows
        ("desktop", ["desktop"]),               // desktop stand-ins for the phone platform
        ("root", ["content"]),                  // the composition root: the scenes, their content and GameScene
        ("autoplay", ["autoplay"]),             // the automatic player and the simulations that drive a whole game
    ];

    private static readonly Architecture Game =
        new ArchLoader().LoadAssemblies(typeof(GameController).Assembly).Build();

    public static TheoryData<string> Layers => new(Order.Select(l => l.Name));

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_uses_no_layer_above_it(string layer)
    {
        int index = Array.FindIndex(Order, l => l.Name == layer);
        var own = Types().That().FollowCustomPredicate(t => LayerOf(t) == index, "are in " + layer).As(layer);
        var above = Types().That().FollowCustomPredicate(t => LayerOf(t) > index, "are above " + layer)
            .As(string.Join(", ", Order.Skip(index + 1).Select(l => l.Name)));
        IArchRule rule = Types().That().Are(own).Should().NotDependOnAny(above)
            .Because("a lower layer reaches up only through its own events and interfaces");
        rule.Check(Game);
    }

    [Fact]
    public void Every_folder_of_the_game_has_its_place_in_the_order()
    {
        var unplaced = GameFolders.TypeFolders.Values.SelectMany(f => f).Distinct()
            .Where(f => LayerIndex(f) < 0).Order(StringComparer.Ordinal).ToList();
        Assert.Empty(unplaced);
    }

    [Fact]
    public void A_partial_class_stays_in_one_layer()
    {
        var split = GameFolders.TypeFolders.Where(kv => kv.Value.Select(LayerIndex).Distinct().Count() > 1)
            .Select(kv => kv.Key + ": " + string.Join(", ", kv.Value)).ToList();
        Assert.Empty(split);
    }

    /// <summary>The layer of a type of the game (nested and generated types go with the type they sit in); -1 for others.</summary>
    private static int LayerOf(IType type)
    {
        var name = type.FullName;
        int cut = name.IndexOfAny(['+', '`', '/']);
        if (cut >= 0) name = name[..cut];
        return GameFolders.TypeFolders.TryGetValue(name, out var folders) ? LayerIndex(folders.First()) : -1;
    }

    private static int LayerIndex(string folder)
    {
        for (int i = 0; i < Order.Length; i++)
            foreach (var f in Order[i].Folders)
                if (folder == f || folder.StartsWith(f + "/", StringComparison.Ordinal))
                    return i; // content/kits comes before content, so the kits find their own layer first
        return -1;
    }
}
