using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>
/// JSON parsing that keeps every text as written: no date guessing, so a column holding
/// "2024-01-01T00:00:00" comes back byte for byte and never as a reformatted date.
/// </summary>
public static class JsonText
{
    /// <summary>Parses any JSON value; throws <see cref="JsonException"/> for malformed text.</summary>
    public static JToken Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
        };
        var token = JToken.ReadFrom(reader);
        while (reader.Read())
            if (reader.TokenType != JsonToken.Comment) throw new JsonReaderException("additional text after the JSON value");
        return token;
    }

    /// <summary>Parses a JSON object; throws <see cref="JsonException"/> for anything else.</summary>
    public static JObject ParseObject(string text)
        => Parse(text) as JObject ?? throw new JsonReaderException("the JSON value is not an object");

    /// <summary>Parses a JSON array; throws <see cref="JsonException"/> for anything else.</summary>
    public static JArray ParseArray(string text)
        => Parse(text) as JArray ?? throw new JsonReaderException("the JSON value is not an array");
}
