using System.Collections;
using Kestrune.Scritps.Extentions;

namespace Kestrune.Scritps.Services;

/// <summary>
/// Runs a callback later: after frames, scaled or real seconds, at the end of the frame, at the next physics
/// step, when an animation state has played, when a wait completes, or once a condition stops holding.
/// Every call runs as a routine on the one <see cref="DeferredCalls"/> component, so all pending calls end
/// with it. The slot forms take a caller-owned <c>ref Routine?</c>: they stop what the slot holds before
/// arming it again, so a slot never has two pending calls.
/// </summary>
public sealed class DeferredCalls : SceneSingleton<DeferredCalls>
{
    // ---- on an instance --------------------------------------------------------------------------

    /// <summary>Calls <paramref name="action"/> in the <paramref name="frames"/>-th frame from now (inside this call for 0 or less).</summary>
    public Routine? AfterFrames(int frames, Action? action) =>
        action is null ? null : StartRoutine(FrameCount(frames, action));

    public void AfterFrames<T>(int frames, Action<T>? action, T value)
    {
        if (action is null) return;
        StartRoutine(FrameCount(frames, () => action(value)));
    }

    public void NextFrame<T>(Action<T>? action, T value) => AfterFrames(1, action, value);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled game time (inside this call for 0 or less).</summary>
    public Routine? AfterSeconds(float seconds, Action? action) =>
        action is null ? null : StartRoutine(ScaledSeconds(seconds, action));

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of real time, which runs on while the game is paused.</summary>
    public Routine? AfterRealSeconds(float seconds, Action? action) =>
        action is null ? null : StartRoutine(RealSeconds(seconds, action));

    /// <summary>Calls <paramref name="action"/> with <paramref name="value"/> after scaled seconds; always on a later frame, even for 0.</summary>
    public void AfterSeconds<T>(float seconds, Action<T>? action, T value)
    {
        if (action is null) return;
        StartRoutine(ScaledSecondsAlwaysWaiting(seconds, action, value));
    }

    /// <summary>Calls <paramref name="action"/> at the end of this frame, after drawing.</summary>
    public void EndOfFrame(Action? action)
    {
        if (action is null) return;
        StartRoutine(AfterWait(WaitForEndOfFrame.Instance, action));
    }

    public void EndOfFrame<T>(Action<T>? action, T value)
    {
        if (action is null) return;
        StartRoutine(AfterWait(WaitForEndOfFrame.Instance, action, value));
    }

    /// <summary>Calls <paramref name="action"/> at the next physics step.</summary>
    public void OnFixedUpdate(Action? action)
    {
        if (action is null) return;
        StartRoutine(AfterWait(WaitForFixedUpdate.Instance, action));
    }

    public void OnFixedUpdate<T>(Action<T>? action, T value)
    {
        if (action is null) return;
        StartRoutine(AfterWait(WaitForFixedUpdate.Instance, action, value));
    }

    // ---- static forms, on the one instance -------------------------------------------------------

    public static void NextFrame(ref Routine? slot, Action? action)
    {
        Stop(ref slot);
        slot = Instance.AfterFrames(1, action);
    }

    public static Routine? NextFrame(Action? action) => Instance.AfterFrames(1, action);

    public static void AfterSeconds(ref Routine? slot, float seconds, Action? action)
    {
        Stop(ref slot);
        slot = Instance.AfterSeconds(seconds, action);
    }

    public static void AfterRealSeconds(ref Routine? slot, float seconds, Action? action)
    {
        Stop(ref slot);
        slot = Instance.AfterRealSeconds(seconds, action);
    }

    /// <summary>
    /// Calls <paramref name="action"/> once the state that <paramref name="animator"/> was just told to enter
    /// has played <paramref name="completionPercentage"/> of its length (1 = all of it), counted from this call.
    /// </summary>
    public static Routine? AfterNewAnimationComplete(Animator animator, float completionPercentage, Action? action)
    {
        ArgumentNullException.ThrowIfNull(animator);
        return action is null ? null : Instance.StartRoutine(AnimationEnd(animator, completionPercentage, action));
    }

    public static Routine? AfterNewAnimationComplete(Animator animator, Action? action) =>
        AfterNewAnimationComplete(animator, 1f, action);

    public static void AfterNewAnimationComplete(ref Routine? slot, Animator animator, Action? action)
    {
        Stop(ref slot);
        slot = AfterNewAnimationComplete(animator, action);
    }

    public static void AfterNewAnimationComplete(ref Routine? slot, Animator animator, float completionPercentage, Action? action)
    {
        Stop(ref slot);
        slot = AfterNewAnimationComplete(animator, completionPercentage, action);
    }

    /// <summary>
    /// Checks <paramref name="condition"/> now and then once a frame; at the first false it calls
    /// <paramref name="action"/> (if any) and ends. Runs even without an action.
    /// </summary>
    public static void AfterConditionInvalid(ref Routine? slot, Func<bool> condition, Action? action)
    {
        ArgumentNullException.ThrowIfNull(condition);
        Stop(ref slot);
        slot = Instance.StartRoutine(ConditionalAwait(condition, action));
    }

    /// <summary>The routine of <see cref="AfterConditionInvalid"/>: waits a frame at a time while the condition holds.</summary>
    public static IEnumerator ConditionalAwait(Func<bool> condition, Action? action)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return ConditionalAwaitBody(condition, action);
    }

    /// <summary>Calls <paramref name="action"/> once the engine wait <paramref name="instruction"/> has completed (null waits a frame).</summary>
    public static Routine? AfterYieldInstruction(object? instruction, Action? action) =>
        action is null ? null : Instance.StartRoutine(AfterWait(instruction, action));

    public static void AfterYieldInstruction(ref Routine? slot, object? instruction, Action? action)
    {
        Stop(ref slot);
        slot = AfterYieldInstruction(instruction, action);
    }

    /// <summary>Stops the slot, then starts the routine that <paramref name="factory"/> makes and keeps it in the slot.</summary>
    public static void Run(ref Routine? slot, Func<IEnumerator> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        Stop(ref slot);
        slot = Instance.StartRoutine(factory());
    }

    /// <summary>Stops the call the slot holds and clears the slot; an empty slot stays empty.</summary>
    public static void Stop(ref Routine? slot)
    {
        if (slot is null) return;
        if (slot.IsRunning) Instance.StopRoutine(slot);
        slot = null;
    }

    /// <summary>
    /// A routine, not yet started, that downloads the picture at <paramref name="url"/> and hands
    /// <paramref name="callback"/> a sprite over the whole of it, or null after logging what failed.
    /// The caller starts it on a component of its own.
    /// </summary>
    public static IEnumerator DownloadImage(string url, Action<Sprite?>? callback)
    {
        using var request = World.Current.Web.GetImage(url);
        yield return request.Send();

        if (request.Error is not null)
        {
            Debug.LogError("WWW Error: " + request.Error);
            callback.SafeInvoke(null);
            yield break;
        }
        var sprite = CreateSprite(request.Image);
        if (sprite is null)
        {
            Debug.LogErrorFormat("Unable to create sprite for image at url {0}", url);
            callback.SafeInvoke(null);
            yield break;
        }
        callback.SafeInvoke(sprite);
    }

    private static Sprite? CreateSprite(ImageData? image)
    {
        if (image is null || image.Width <= 0 || image.Height <= 0) return null;
        return new Sprite(image.Width, image.Height, image.Rgba, new Rect(0, 0, image.Width, image.Height), new Vector2(0.5f, 0.5f));
    }

    // ---- the routines ----------------------------------------------------------------------------

    private static IEnumerator FrameCount(int frames, Action action)
    {
        int counter = 0;
        while (counter < frames)
        {
            yield return null;
            counter++;
        }
        action();
    }

    private static IEnumerator ScaledSeconds(float seconds, Action action)
    {
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
        action();
    }

    private static IEnumerator RealSeconds(float seconds, Action action)
    {
        if (seconds > 0f) yield return new WaitForSecondsRealtime(seconds);
        action();
    }

    private static IEnumerator ScaledSecondsAlwaysWaiting<T>(float seconds, Action<T> action, T value)
    {
        yield return new WaitForSeconds(seconds);
        action.SafeInvoke(value);
    }

    private static IEnumerator AfterWait(object? wait, Action action)
    {
        yield return wait;
        action();
    }

    private static IEnumerator AfterWait<T>(object? wait, Action<T> action, T value)
    {
        yield return wait;
        action.SafeInvoke(value);
    }

    private static IEnumerator ConditionalAwaitBody(Func<bool> condition, Action? action)
    {
        while (condition()) yield return null;
        action.SafeInvoke();
    }

    private static IEnumerator AnimationEnd(Animator animator, float completionPercentage, Action action)
    {
        double start = Time.time;
        yield return null; // lets the controller enter the state it was just told to play
        var state = animator.GetCurrentStateInfo(0);
        float remaining = state.Length * completionPercentage - (float)(Time.time - start);
        if (remaining > 0f)
        {
            if (animator.UpdateMode == AnimatorUpdateMode.UnscaledTime) yield return new WaitForSecondsRealtime(remaining);
            else yield return new WaitForSeconds(remaining);
        }
        action();
    }
}
