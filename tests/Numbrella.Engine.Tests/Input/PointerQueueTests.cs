/*
 * Checks how queued pointer events are spread over input frames, so that a quick tap between two
 * frames is not lost. Events go in through Add, and each Fill moves at most one left-button change
 * into a frame, with the place where it happened. HasPending tells whether more frames are needed
 * to drain the queue. The held state lives in the queue and carries over from one frame to the
 * next.
 */
using Numbrella.Engine.Input;

namespace Numbrella.Engine.Tests.Input;

public class PointerQueueTests
{
    /// <summary>
    /// Fills a new frame each time, so the flags returned come from this one Fill. The argument now
    /// is the current pointer place, used when no left-button event supplies one.
    /// </summary>
    private static (bool Pressed, bool Released, bool Held, (float, float)? At, (float, float)? Right) Next(PointerQueue queue, (float, float)? now = null)
    {
        var frame = new InputFrame();
        queue.Fill(frame, now);
        return (frame.PointerPressed, frame.PointerReleased, frame.PointerHeld, frame.Pointer, frame.RightClick);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_become_a_press_then_a_release_each_at_its_place()
    {
        var queue = new PointerQueue();
        queue.Add(new PointerEvent(PointerEventKind.Down, (10, 20)));
        queue.Add(new PointerEvent(PointerEventKind.Up, (12, 21)));
        Assert.True(queue.HasPending);

        // The pointer has moved on to (99, 99), but the press must land where it was made, or the
        // tap would hit something else.
        Assert.Equal((true, false, true, (10f, 20f), null), Next(queue, (99, 99)));
        Assert.True(queue.HasPending);
        Assert.Equal((false, true, false, (12f, 21f), null), Next(queue, (99, 99)));
        Assert.False(queue.HasPending);
        // Nothing left: the frame stands where the pointer is now.
        Assert.Equal((false, false, false, (99f, 99f), null), Next(queue, (99, 99)));
    }

    [Fact]
    public void Two_taps_in_one_gap_are_four_frames_and_a_right_press_rides_along()
    {
        var queue = new PointerQueue();
        queue.Add(new PointerEvent(PointerEventKind.RightDown, (5, 5)));
        queue.Add(new PointerEvent(PointerEventKind.Down, (1, 1)));
        queue.Add(new PointerEvent(PointerEventKind.Up, (1, 1)));
        queue.Add(new PointerEvent(PointerEventKind.Down, (2, 2)));
        queue.Add(new PointerEvent(PointerEventKind.Up, (2, 2)));
        var frames = new List<(bool, bool, bool, (float, float)?, (float, float)?)>();
        while (queue.HasPending) frames.Add(Next(queue));
        // Five events make four frames: the right press shares the frame of the first left press
        // and keeps its own place (5, 5).
        Assert.Equal(new (bool, bool, bool, (float, float)?, (float, float)?)[]
        {
            (true, false, true, (1f, 1f), (5f, 5f)),
            (false, true, false, (1f, 1f), null),
            (true, false, true, (2f, 2f), null),
            (false, true, false, (2f, 2f), null),
        }, frames);
    }

    [Fact]
    public void A_release_whose_press_the_window_never_saw_changes_nothing()
    {
        var queue = new PointerQueue();
        queue.Add(new PointerEvent(PointerEventKind.Up, (3, 3)));
        // The stray release is dropped along with its place: the frame shows (7, 7), not (3, 3).
        Assert.Equal((false, false, false, (7f, 7f), null), Next(queue, (7, 7)));
        // A held button stays held across frames without events.
        queue.Add(new PointerEvent(PointerEventKind.Down, (3, 3)));
        // Uses up the press, so the next frame has no event and its held flag can only come from
        // the queue.
        Next(queue);
        Assert.Equal((false, false, true, (8f, 8f), null), Next(queue, (8, 8)));
    }
}
