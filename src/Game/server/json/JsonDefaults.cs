using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

/// <summary>
/// The JSON settings every object-mapped read and write of the game uses: vectors as text,
/// big integers as bare numbers and ISO dates; everything else keeps the library's defaults.
/// </summary>
public static class JsonDefaults
{
    /// <summary>A fresh settings record with the game's four converters, in order.</summary>
    public static JsonSerializerSettings Create() => new()
    {
        Converters = new List<JsonConverter>
        {
            new Vector3Converter(),
            new Vector2Converter(),
            new BigIntegerConverter(),
            new IsoDateTimeConverter(),
        },
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    /// <summary>Installs the settings as the process-wide defaults.</summary>
    public static void Install() => JsonConvert.DefaultSettings = Create;
}
