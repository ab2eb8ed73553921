/*
 * Checks the token type and leaves the text work to VectorText, whose two decimals limit what
 * survives a round trip: (1.234, 5) is written as "(1.23, 5.00)" and read back as 1.23 and 5.
 */
using System.Globalization;
using Engine;
using Newtonsoft.Json;

/// <summary>2D vectors in JSON as their text form "(x.xx, y.yy)", in the invariant culture.</summary>
public sealed class Vector2Converter : JsonConverter
{
    /// <summary>
    /// VectorText.Parse splits on these characters for 3D vectors too, so a change here affects
    /// both converters.
    /// </summary>
    public static readonly char[] Separator = { '(', ')', ',', ' ' };

    public override bool CanConvert(Type objectType) => objectType == typeof(Vector2);

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // A JSON null is refused as well, since its token is not a string.
        if (reader.TokenType != JsonToken.String) throw new JsonSerializationException($"A 2D vector is read only from its text form, not from {reader.TokenType}.");
        var parts = VectorText.Parse((string)reader.Value!, 2);
        return new Vector2(parts[0], parts[1]);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var v = (Vector2)value!;
        writer.WriteValue(VectorText.Format(v.x, v.y));
    }
}
