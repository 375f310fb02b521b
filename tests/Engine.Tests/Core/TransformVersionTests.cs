using System.Numerics;

namespace Vondrak.Engine.Tests.Core;

/// <summary>
/// A transform's version changes with every move of it or of one above it, whatever was read in between:
/// caches that key on it (collider bounds, world positions) must never keep a stale value.
/// </summary>
public sealed class TransformVersionTests
{
    // Which transform of the chain root > middle > leaf is read before the move, and which one moves.
    [Theory]
    [InlineData("leaf", "root")]    // only the leaf was read: the middle was never asked, yet the leaf sees the root move
    [InlineData("leaf", "middle")]
    [InlineData("leaf", "leaf")]
    [InlineData("middle", "root")]
    [InlineData("none", "root")]    // nothing read since the last move: the next read still differs from the one before it
    public void A_move_changes_the_version_of_everything_below_it(string read, string moved)
    {
        using var world = TestWorld.Create();
        var root = new GameObject("root").Transform;
        var middle = new GameObject("middle", root).Transform;
        var leaf = new GameObject("leaf", middle).Transform;
        var all = new Dictionary<string, Transform> { ["root"] = root, ["middle"] = middle, ["leaf"] = leaf };
        int leafBefore = leaf.Version;
        var leafPlace = leaf.Position;

        all[moved].LocalPosition += new Vector3(1, 0, 0); // a first move, then reads, then the move under test
        int? before = read == "none" ? null : all[read].Version;
        all[moved].LocalPosition += new Vector3(0, 2, 0);

        if (before is { } b) Assert.NotEqual(b, all[read].Version);
        Assert.NotEqual(leafBefore, leaf.Version);
        Assert.Equal(leafPlace + new Vector3(1, 2, 0), leaf.Position);
    }

    [Fact]
    public void Many_moves_of_a_parent_keep_the_childs_world_place_and_version_right()
    {
        using var world = TestWorld.Create();
        var parent = new GameObject("thief").Transform;
        var child = new GameObject("hat", parent).Transform;
        child.LocalPosition = new Vector3(0, 1, 0);
        for (int i = 1; i <= 5; i++)
        {
            int seen = child.Version;
            parent.LocalPosition = new Vector3(i, 0, 0);
            parent.LocalPosition = new Vector3(i, 0, i); // a second move with no read in between
            Assert.NotEqual(seen, child.Version);
            Assert.Equal(new Vector3(i, 1, i), child.Position);
        }
        int still = child.Version;
        Assert.Equal(still, child.Version); // reading changes nothing
        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(0, 5, 0);
        child.SetParent(other, worldPositionStays: false);
        Assert.NotEqual(still, child.Version);
        Assert.Equal(new Vector3(0, 6, 0), child.Position);
    }
}
