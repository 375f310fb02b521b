namespace Vondrak.Engine;

/// <summary>
/// The seam to the device's Java classes: call a static method by class and name with ordered arguments,
/// read a static field. On a phone this is the engine's JNI bridge; on the desktop it routes to stand-ins.
/// </summary>
public interface IJavaBridge
{
    void CallStatic(string className, string method, params object?[] args);
    T CallStatic<T>(string className, string method, params object?[] args);
    T GetStatic<T>(string className, string field);
}

/// <summary>Raised when a Java call fails (no such class or method, wrong arguments).</summary>
public sealed class JavaCallException(string message) : Exception(message);

/// <summary>A bridge with nothing behind it: every call fails with a clear error.</summary>
public sealed class NoJavaBridge : IJavaBridge
{
    public void CallStatic(string className, string method, params object?[] args) =>
        throw new JavaCallException($"No Java classes on this device: {className}.{method}");
    public T CallStatic<T>(string className, string method, params object?[] args) =>
        throw new JavaCallException($"No Java classes on this device: {className}.{method}");
    public T GetStatic<T>(string className, string field) =>
        throw new JavaCallException($"No Java classes on this device: {className}.{field}");
}
