using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kestrune.Scritps.Services;

/// <summary>
/// The analytics keys and ids, chosen by the game's authors. They are settings, read from "Analytics.json"
/// in the data folder when it exists; they are never written to the log.
/// </summary>
public sealed record AnalyticsSettings
{
    public const string FileName = "Analytics.json";

    public string IosApiKey { get; init; } = "";
    public string AndroidApiKey { get; init; } = "";
    public string DeveloperKey { get; init; } = "";
    public string IosAppId { get; init; } = "";
    public string AndroidAppId { get; init; } = "";

    /// <summary>Hides the values from every printed form of the record.</summary>
    public override string ToString() => nameof(AnalyticsSettings) + " { (keys hidden) }";

    private sealed class Holder { public AnalyticsSettings? value; }

    /// <summary>The settings of the current world; loaded from the data folder on first use.</summary>
    public static AnalyticsSettings Current
    {
        get
        {
            var h = World.StaticsOf<Holder>();
            return h.value ??= Load(World.Current);
        }
        set => World.StaticsOf<Holder>().value = value;
    }

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>A settings file holds a few keys; anything past this is not one.</summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>Reads the settings file; a missing file gives empty keys, a damaged one is reported (without its content).</summary>
    public static AnalyticsSettings Load(World world)
    {
        var path = world.Data.PathOf(FileName);
        if (!File.Exists(path)) return new AnalyticsSettings();
        try
        {
            var bytes = SafeFile.ReadAllBytes(path, MaxFileBytes);
            return JsonSerializer.Deserialize<AnalyticsSettings>(SafeFile.WithoutByteOrderMark(bytes), Json) ?? new AnalyticsSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            string why = e is NotAFileException or FileTooLargeException ? e.Message : e.GetType().Name;
            world.Log.Error($"The analytics settings {path} cannot be read ({why}); analytics start without keys.");
            return new AnalyticsSettings();
        }
    }
}
