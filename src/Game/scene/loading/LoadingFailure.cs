/// <summary>Why the game scene could not be built, as the loading screen shows it and a headless run reports it.</summary>
public sealed class LoadingFailure
{
    /// <summary>The problem in one line, or null while nothing failed.</summary>
    public string? Problem { get; set; }

    public static LoadingFailure Of(World world) => world.Statics<LoadingFailure>();

    /// <summary>
    /// The line a player or a content author can act on: a broken house file's own message (it names the file
    /// and the field), else the innermost cause.
    /// </summary>
    public static string Describe(Exception e)
    {
        for (var x = e; x is not null; x = x.InnerException)
            if (x is HouseDataException) return x.Message;
        var inner = e;
        while (inner.InnerException is not null) inner = inner.InnerException;
        return inner.Message;
    }
}
