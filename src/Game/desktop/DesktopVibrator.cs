using Kestrune.Scritps.Services.HapticFeedback;

/// <summary>One call the vibrator heard.</summary>
public sealed record VibratorCall(string Method, object?[] Args)
{
    public override string ToString() => $"{Method}({string.Join(", ", Args.Select(a => a is long[] l ? "[" + string.Join(",", l) + "]" : a?.ToString()))})";
}

/// <summary>A vibration effect built by the effect class's static factories.</summary>
public sealed record VibrationEffectStandIn(string Factory, long[] Timings, int Amplitude, int Repeat) : IJavaObject
{
    public long TotalMilliseconds => Factory == "createOneShot" ? Timings[0] : Timings.Where((_, i) => i % 2 == 1).Sum();
    public void Call(string method, params object?[] args) => throw JavaArguments.NoSuchMethod("VibrationEffect", method, args);
    public T Call<T>(string method, params object?[] args) => throw JavaArguments.NoSuchMethod("VibrationEffect", method, args);
}

/// <summary>
/// The phone's vibrator on the desktop: it shakes the picture briefly and remembers the latest
/// <see cref="HistoryLimit"/> calls (a long session vibrates on every delivery).
/// </summary>
public sealed class DesktopVibrator : IJavaObject
{
    public const int HistoryLimit = 64;

    private readonly Queue<VibratorCall> calls = new(HistoryLimit);

    /// <summary>The latest calls, oldest first.</summary>
    public IReadOnlyList<VibratorCall> Calls => calls.ToArray();

    /// <summary>Every call heard since the start, including those the history has let go.</summary>
    public long CallCount { get; private set; }

    public void Call(string method, params object?[] args)
    {
        if (method != "vibrate") throw JavaArguments.NoSuchMethod("Vibrator", method, args);
        long ms;
        if (JavaArguments.Are(args, typeof(long))) ms = (long)args[0]!;
        else if (JavaArguments.Are(args, typeof(long[]), typeof(int))) ms = ((long[])args[0]!).Where((_, i) => i % 2 == 1).Sum();
        else if (JavaArguments.Are(args, typeof(VibrationEffectStandIn))) ms = ((VibrationEffectStandIn)args[0]!).TotalMilliseconds;
        else throw JavaArguments.NoSuchMethod("Vibrator", method, args);
        if (calls.Count == HistoryLimit) calls.Dequeue();
        calls.Enqueue(new VibratorCall(method, (object?[])args.Clone()));
        CallCount++;
        ScreenShake.Kick(ms);
    }

    public T Call<T>(string method, params object?[] args) => throw JavaArguments.NoSuchMethod("Vibrator", method, args);
}

/// <summary>The running activity: it hands out the vibrator service.</summary>
public sealed class DesktopActivity(DesktopVibrator vibrator) : IJavaObject
{
    public void Call(string method, params object?[] args) => throw JavaArguments.NoSuchMethod("Activity", method, args);

    public T Call<T>(string method, params object?[] args)
    {
        if (method == "getSystemService" && JavaArguments.Are(args, typeof(string)) && (string)args[0]! == "vibrator" && vibrator is T t)
            return t;
        throw JavaArguments.NoSuchMethod("Activity", method, args);
    }
}

/// <summary>
/// The Android classes the haptic feedback reaches: the player's activity, the build version and the
/// vibration effects, with the API level and default amplitude as settings.
/// </summary>
public sealed class AndroidDeviceStandIn : IJavaClassStandIn
{
    private readonly DesktopActivity activity;

    public AndroidDeviceStandIn(int apiLevel = 26, int defaultAmplitude = -1)
    {
        ApiLevel = apiLevel;
        DefaultAmplitude = defaultAmplitude;
        activity = new DesktopActivity(Vibrator);
    }

    public int ApiLevel { get; set; }
    public int DefaultAmplitude { get; set; }
    public DesktopVibrator Vibrator { get; } = new();

    public IReadOnlyCollection<string> ClassNames { get; } = new[]
    {
        AndroidHapticFeedback.PlayerClass, AndroidHapticFeedback.BuildVersionClass, AndroidHapticFeedback.VibrationEffectClass,
    };

    public object? GetStatic(string className, string field) => (className, field) switch
    {
        (AndroidHapticFeedback.PlayerClass, "currentActivity") => activity,
        (AndroidHapticFeedback.BuildVersionClass, "SDK_INT") => ApiLevel,
        (AndroidHapticFeedback.VibrationEffectClass, "DEFAULT_AMPLITUDE") when ApiLevel >= 26 => DefaultAmplitude,
        _ => throw new JavaCallException($"No static field {className}.{field}."),
    };

    public object? CallStatic(string className, string method, object?[] args)
    {
        if (className == AndroidHapticFeedback.VibrationEffectClass && ApiLevel >= 26)
        {
            if (method == "createOneShot" && JavaArguments.Are(args, typeof(long), typeof(int)))
                return new VibrationEffectStandIn(method, new[] { (long)args[0]! }, (int)args[1]!, -1);
            if (method == "createWaveform" && JavaArguments.Are(args, typeof(long[]), typeof(int)))
                return new VibrationEffectStandIn(method, (long[])((long[])args[0]!).Clone(), DefaultAmplitude, (int)args[1]!);
        }
        throw JavaArguments.NoSuchMethod(className, method, args);
    }
}
