namespace Vondrak.Engine;

/// <summary>
/// A Java object reached through the bridge (an activity, a system service, a value built by a static
/// factory): instance methods called by name with ordered arguments.
/// </summary>
public interface IJavaObject
{
    void Call(string method, params object?[] args);
    T Call<T>(string method, params object?[] args);
}

/// <summary>
/// A handle to a Java class, bound to a bridge: static methods and fields by name. Disposing releases the
/// handle (a phone drops its native reference; the desktop has nothing to release).
/// </summary>
public sealed class JavaClass(IJavaBridge bridge, string className) : IDisposable
{
    public string ClassName { get; } = className ?? throw new ArgumentNullException(nameof(className));
    public IJavaBridge Bridge { get; } = bridge ?? throw new ArgumentNullException(nameof(bridge));

    public void CallStatic(string method, params object?[] args) => Bridge.CallStatic(ClassName, method, args);
    public T CallStatic<T>(string method, params object?[] args) => Bridge.CallStatic<T>(ClassName, method, args);
    public T GetStatic<T>(string field) => Bridge.GetStatic<T>(ClassName, field);

    public void Dispose() { }

    public override string ToString() => ClassName;
}
