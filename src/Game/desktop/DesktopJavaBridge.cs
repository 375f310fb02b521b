/// <summary>
/// The bridge to the device's Java classes on the desktop: each class is answered by a stand-in; a class
/// without one fails as a missing class would on the device.
/// </summary>
public sealed class DesktopJavaBridge : IJavaBridge
{
    private readonly Dictionary<string, IJavaClassStandIn> classes = new(StringComparer.Ordinal);

    public DesktopJavaBridge(params IJavaClassStandIn[] standIns)
    {
        foreach (var s in standIns) Add(s);
    }

    public void Add(IJavaClassStandIn standIn)
    {
        foreach (var name in standIn.ClassNames) classes[name] = standIn;
    }

    /// <summary>The first stand-in of type <typeparamref name="T"/>, if one answers here.</summary>
    public T? StandIn<T>() where T : class, IJavaClassStandIn => classes.Values.OfType<T>().FirstOrDefault();

    public void CallStatic(string className, string method, params object?[] args) =>
        Find(className).CallStatic(className, method, args ?? Array.Empty<object?>());

    public T CallStatic<T>(string className, string method, params object?[] args) =>
        As<T>(Find(className).CallStatic(className, method, args ?? Array.Empty<object?>()), $"{className}.{method}");

    public T GetStatic<T>(string className, string field) =>
        As<T>(Find(className).GetStatic(className, field), $"{className}.{field}");

    private IJavaClassStandIn Find(string className) =>
        classes.TryGetValue(className ?? "", out var s) ? s : throw new JavaCallException($"No Java class {className} on this device.");

    private static T As<T>(object? value, string what) => value is T t
        ? t
        : throw new JavaCallException($"{what} gives {(value is null ? "nothing" : value.GetType().Name)}, not {typeof(T).Name}.");
}
