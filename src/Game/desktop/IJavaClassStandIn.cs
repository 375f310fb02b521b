/// <summary>A Java class answered on the desktop: static methods and fields by name.</summary>
public interface IJavaClassStandIn
{
    /// <summary>The Java class names this stand-in answers for.</summary>
    IReadOnlyCollection<string> ClassNames { get; }

    /// <summary>Runs a static method; an unknown method or argument list raises <see cref="JavaCallException"/>.</summary>
    object? CallStatic(string className, string method, object?[] args);

    object? GetStatic(string className, string field);
}
