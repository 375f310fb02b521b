/// <summary>Matching a Java call's ordered arguments against a signature, as the device would.</summary>
public static class JavaArguments
{
    /// <summary>Whether <paramref name="args"/> are exactly of <paramref name="types"/>, in order.</summary>
    public static bool Are(object?[] args, params Type[] types)
    {
        if (args.Length != types.Length) return false;
        for (int i = 0; i < args.Length; i++)
            if (args[i] is null ? types[i].IsValueType : !types[i].IsInstanceOfType(args[i])) return false;
        return true;
    }

    public static JavaCallException NoSuchMethod(string className, string method, object?[] args) =>
        new($"No method {className}.{method}({Describe(args)}).");

    public static string Describe(object?[] args) => string.Join(", ", args.Select(a => a switch
    {
        null => "null",
        string => "String",
        bool => "boolean",
        int => "int",
        long => "long",
        long[] => "long[]",
        IJavaObject => "Object",
        _ => a.GetType().Name,
    }));
}
