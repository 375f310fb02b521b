/*
 * Turns vibration requests into Java calls on the Android vibrator service. OnEnable fetches the
 * service from the running activity and, on API level 26 or later, the effect class and its
 * default amplitude. Each public request then checks the API level: newer devices get a
 * VibrationEffect built by name and handed to the vibrator, older ones the plain vibrate
 * overloads. Instance creates and registers the component on first use.
 */
namespace Kestrune.Scritps.Services.HapticFeedback;

/// <summary>
/// The Android vibrator through the bridge: vibration effects on API level 26 and later, the older vibrate
/// calls below that.
/// </summary>
public sealed class AndroidHapticFeedback : Behaviour
{
    /// <summary>The engine's player class, whose static field holds the running activity.</summary>
    public const string PlayerClass = "vondrak.engine.PlayerActivity";
    /// <summary>
    /// The dollar sign is Java's binary name for a nested class: VERSION inside Build.
    /// </summary>
    public const string BuildVersionClass = "android.os.Build$VERSION";
    public const string VibrationEffectClass = "android.os.VibrationEffect";

    /// <summary>
    /// Stays null until OnEnable has found the service; the Vibrator property turns that null into
    /// an exception.
    /// </summary>
    private IJavaObject? _vibrator;
    private JavaClass? _vibrationEffectClass;
    private int _defaultAmplitude = -1;

    /// <summary>The amplitude one-shots use (the platform's default, or -1).</summary>
    public int DefaultAmplitude => _defaultAmplitude;

    public static AndroidHapticFeedback Instance
    {
        get
        {
            if (World.InstanceOf<AndroidHapticFeedback>() is { } live) return live;
            Debug.LogWarning("No Android Haptic Feedback instance available. Creating one.");
            var created = new GameObject("Android Haptic Feedback").AddComponent<AndroidHapticFeedback>();
            // Registration happens here, not in Awake, which only checks for another registered
            // instance.
            World.SetInstance(created);
            return created;
        }
    }

    public override void Awake()
    {
        var registered = World.InstanceOf<AndroidHapticFeedback>();
        // A second component destroys its whole GameObject, not just itself; with nothing
        // registered yet, Awake carries on.
        if (registered is not null && !ReferenceEquals(registered, this))
        {
            Debug.LogWarning("There is already an instance of AndroidHapticFeedback.");
            GameObject.Destroy(GameObject);
            return;
        }
        GameObject.DontDestroyOnLoad(GameObject);
    }

    public override void OnEnable()
    {
        using (var player = new JavaClass(World.Java, PlayerClass))
        {
            var activity = player.GetStatic<IJavaObject>("currentActivity");
            _vibrator = activity.Call<IJavaObject>("getSystemService", "vibrator");
        }
        // VibrationEffect does not exist before API level 26, so looking it up there would fail;
        // the amplitude stays -1.
        if (SDKVersion < 26) return;
        _vibrationEffectClass = new JavaClass(World.Java, VibrationEffectClass);
        _defaultAmplitude = _vibrationEffectClass.GetStatic<int>("DEFAULT_AMPLITUDE");
        // Android accepts amplitudes 1 to 255, or -1 for the device default. A reported 0 or 300
        // is logged and replaced by -1.
        if (_defaultAmplitude != -1 && _defaultAmplitude is < 1 or > 255)
        {
            Debug.LogError(string.Format("Unexpected DEFAULT_AMPLITUDE: {0}. Resetting to -1.", _defaultAmplitude));
            _defaultAmplitude = -1;
        }
    }

    /// <summary>The device's API level, read on every call.</summary>
    public static int SDKVersion
    {
        get
        {
            using var version = new JavaClass(World.Current.Java, BuildVersionClass);
            return version.GetStatic<int>("SDK_INT");
        }
    }

    public void CreateOneShot(long milliseconds)
    {
        // On API level 33 a 26 ms request becomes createOneShot(26, -1); on 25 it becomes
        // vibrate(26).
        if (SDKVersion > 25) CreateOneShot(milliseconds, _defaultAmplitude);
        else OldVibrate(milliseconds);
    }

    public void CreateOneShot(long milliseconds, int amplitude)
    {
        // The older call has no amplitude parameter, so the requested strength is dropped there.
        if (SDKVersion <= 25) OldVibrate(milliseconds);
        else CreateVibrationEffect("createOneShot", milliseconds, amplitude);
    }

    /// <summary>
    /// Timings alternate off and on, starting with off. A repeat of -1 plays them once; otherwise
    /// it is the index to loop from.
    /// </summary>
    public void CreateWaveform(long[] timings, int repeat)
    {
        if (SDKVersion <= 25) OldVibrate(timings, repeat);
        else CreateVibrationEffect("createWaveform", timings, repeat);
    }

    public void CreateVibrationEffect(string function, params object?[] args)
    {
        // Created here if OnEnable has not already done so, then kept for later effects.
        var effectClass = _vibrationEffectClass ??= new JavaClass(World.Java, VibrationEffectClass);
        var effect = effectClass.CallStatic<IJavaObject>(function, args);
        Vibrator.Call("vibrate", effect);
    }

    public void OldVibrate(long milliseconds) => Vibrator.Call("vibrate", milliseconds);

    public void OldVibrate(long[] pattern, int repeat) => Vibrator.Call("vibrate", pattern, repeat);

    private IJavaObject Vibrator => _vibrator ?? throw new JavaCallException("The vibrator service was not found.");
}
