/*
 * Checks FrameTimings against a clock the test moves by hand, so the expected milliseconds are
 * exact. Work moves the clock at once, while Queue only stores ticks that reach the clock when the
 * timings call the finish callback. Each frame runs Begin, then some Work or Queue, then a Mark
 * that names the part just ended. Queued time must therefore land in the part whose Mark forces
 * the finish.
 */
using System.Diagnostics;

namespace Vondrak.Desktop.Tests.Host;

public sealed class FrameTimingsTests
{
    // A clock that only moves when told to; the "driver" takes its time when asked to finish.
    private sealed class Fixture
    {
        public long Now;
        public long PendingDrawing;
        public int Finishes;
        public readonly FrameTimings Timings;

        /// <summary>
        /// Finishing adds the queued ticks to the clock and empties the queue, so the next finish
        /// costs nothing unless more was queued.
        /// </summary>
        public Fixture() => Timings = new FrameTimings(() => { Finishes++; Now += PendingDrawing; PendingDrawing = 0; }, () => Now);

        public void Work(double ms) => Now += (long)(ms * Stopwatch.Frequency / 1000);
        public void Queue(double ms) => PendingDrawing += (long)(ms * Stopwatch.Frequency / 1000);
    }

    [Fact]
    public void Deferred_drawing_is_charged_to_the_part_that_gave_it_not_to_the_swap()
    {
        var f = new Fixture();
        f.Timings.Begin(collect: true);
        f.Work(1);
        f.Timings.Mark(FramePart.Update);
        f.Queue(6); // the scene's triangles, rasterised later by the driver
        f.Timings.Mark(FramePart.Scene);
        f.Queue(3);
        f.Timings.Mark(FramePart.Interface);
        f.Work(0.5);
        f.Timings.Mark(FramePart.Present);

        // Update gets the 1 ms worked before its Mark. The 6 ms and 3 ms queued later must not
        // leak into Present, which keeps only its own 0.5.
        Assert.Equal(1, f.Timings.Average(FramePart.Update), 6);
        Assert.Equal(6, f.Timings.Average(FramePart.Scene), 6);
        Assert.Equal(3, f.Timings.Average(FramePart.Interface), 6);
        Assert.Equal(0.5, f.Timings.Average(FramePart.Present), 6);
    }

    [Fact]
    public void A_part_marked_twice_in_a_frame_adds_its_slices_and_the_shadows_get_their_own()
    {
        var f = new Fixture();
        for (int frame = 0; frame < 2; frame++)
        {
            f.Timings.Begin(collect: true);
            f.Work(2);
            f.Timings.Mark(FramePart.Scene);
            f.Queue(4);
            f.Timings.Mark(FramePart.Shadows);
            f.Work(1);
            f.Timings.Mark(FramePart.Scene);
        }
        // Each frame gives the scene 2 + 1 = 3 ms around the shadows' 4. Over two frames the
        // averages stay 3 and 4, where plain totals would read 6 and 8.
        Assert.Equal(3, f.Timings.Average(FramePart.Scene), 6);
        Assert.Equal(4, f.Timings.Average(FramePart.Shadows), 6);
        Assert.Equal("update 0.0, shadows 4.0, scene 3.0, interface 0.0, present 0.0 ms", f.Timings.Split());
    }

    [Fact]
    public void Frames_not_collected_never_wait_for_the_driver()
    {
        var f = new Fixture();
        f.Timings.Begin(collect: false);
        f.Queue(5);
        f.Timings.Mark(FramePart.Scene);
        Assert.Equal(0, f.Finishes);
        Assert.Equal(0, f.Timings.Frames);
    }
}
