/*
 * Drives SaveFileStore directly, without a GameMaster. Write returns whether the bytes reached the
 * file, Unflushed then tells that they still wait for a checkpoint, and the checkpoint brings the
 * copy at BackupPath up to date. Read moves a damaged save aside before it turns to the backup;
 * where the move fails it returns null, and later writes are refused so that the damaged file
 * survives. The tests block that move with a folder, and time comes from a ManualClock or a
 * counter.
 */
namespace Vondrak.Game.Tests.State;

/// <summary>What the save store's writes and reads return when the file is blocked, cannot be written or cannot be moved aside.</summary>
public class SaveFileStoreTests
{
    private static string SaveIn(World world) => Path.Combine(world.Data.Path, "Vondrak.dat");

    private static readonly byte[] Good = SaveFileWriter.Write(SaveSamples.MidGame());

    public static TheoryData<string> Unwritable => new() { "folder in its place", "link to nowhere", "damaged and kept" };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_write_that_does_not_reach_the_file_says_so(string how)
    {
        var clock = new ManualClock(GameTestWorld.Start);
        using var world = GameTestWorld.Create(clock: clock);
        var file = SaveIn(world);
        var store = new SaveFileStore(file);
        switch (how)
        {
            case "folder in its place": Directory.CreateDirectory(file); break;
            // The link points into a folder that does not exist, so there is nowhere for the bytes
            // to go.
            case "link to nowhere": File.CreateSymbolicLink(file, Path.Combine(world.Data.Path, "gone", "Vondrak.dat")); break;
            default:
                File.WriteAllText(file, "not a save");
                // A folder already holds the name the damaged save would be moved to. The name
                // carries the time to the second, so Read must be given this same clock time for
                // the block to work.
                Directory.CreateDirectory(Path.Combine(world.Data.Path, $"Vondrak.damaged-{clock.Now:yyyyMMdd-HHmmss}.dat"));
                // The read has to come before the write: it finds the damage and fails to move the
                // file.
                Assert.Null(store.Read(clock.Now));
                break;
        }

        Assert.False(store.Write(Good));
        // A failed write leaves nothing for a checkpoint to flush.
        Assert.False(store.Unflushed);
        if (how == "damaged and kept") Assert.Equal("not a save", File.ReadAllText(file));
    }

    [Fact]
    public void A_write_that_reaches_the_file_says_so_and_waits_for_its_checkpoint()
    {
        using var world = GameTestWorld.Create();
        var file = SaveIn(world);
        var store = new SaveFileStore(file);

        Assert.True(store.Write(Good));
        Assert.Equal(Good, File.ReadAllBytes(file));
        Assert.True(store.Unflushed);
        // A successful write alone makes no backup; that is left to the checkpoint.
        Assert.False(File.Exists(store.BackupPath));

        store.Checkpoint();
        Assert.False(store.Unflushed);
        Assert.Equal(Good, File.ReadAllBytes(store.BackupPath));
    }

    [Theory]
    [InlineData(true, true)]   // moved aside: the last flushed save is loaded
    [InlineData(false, false)] // not moved: nothing is loaded, the damaged file stays and nothing is written over it
    public void A_damaged_save_falls_back_to_the_backup_only_once_it_is_moved_aside(bool movable, bool loads)
    {
        var clock = new ManualClock(GameTestWorld.Start);
        using var world = GameTestWorld.Create(clock: clock);
        var file = SaveIn(world);
        var first = new SaveFileStore(file);
        Assert.True(first.Write(Good));
        first.Checkpoint();
        File.WriteAllText(file, "not a save");
        if (!movable) Directory.CreateDirectory(Path.Combine(world.Data.Path, $"Vondrak.damaged-{clock.Now:yyyyMMdd-HHmmss}.dat"));

        // A second store on the same path knows only what is on disk, as after a restart.
        var store = new SaveFileStore(file);
        var read = store.Read(clock.Now);

        Assert.Equal(loads, read is not null);
        if (loads) Assert.Equal(SaveSamples.Dump(SaveSamples.MidGame()), SaveSamples.Dump(read!));
        Assert.Equal(!movable, File.Exists(file));
        // Writing is allowed again only when the damaged file is out of the way.
        Assert.Equal(movable, store.Write(Good));
    }
    [Fact]
    public void A_write_is_flushed_and_kept_as_the_backup_once_the_checkpoint_interval_has_passed()
    {
        using var world = GameTestWorld.Create();
        long ms = 1_000;
        // The store asks this function for the time, so changing ms moves its clock without
        // waiting.
        var store = new SaveFileStore(SaveIn(world), () => ms);
        long interval = (long)SaveFileStore.CheckpointInterval.TotalMilliseconds;

        Assert.True(store.Write(Good));
        // One millisecond short of the interval nothing may happen; the one added below reaches it
        // exactly, and that already counts as due.
        ms += interval - 1;
        store.CheckpointIfDue();
        Assert.True(store.Unflushed);
        Assert.False(File.Exists(store.BackupPath));

        ms += 1;
        store.CheckpointIfDue();
        Assert.False(store.Unflushed);
        Assert.Equal(Good, File.ReadAllBytes(store.BackupPath));

        // A write that comes once the interval has passed flushes itself, without waiting for a frame.
        var next = SaveFileWriter.Write(SaveSamples.Fresh());
        // This is a full interval after the last checkpoint, so the write itself is due to flush
        // and the backup must hold the new bytes at once.
        ms += interval;
        Assert.True(store.Write(next));
        Assert.False(store.Unflushed);
        Assert.Equal(next, File.ReadAllBytes(store.BackupPath));
    }
}
