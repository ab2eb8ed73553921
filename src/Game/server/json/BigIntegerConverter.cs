/*
 * Converts BigInteger and its nullable form for Newtonsoft.Json by passing through
 * invariant-culture text in both directions, and rejects input that is not a whole number with a
 * JsonSerializationException.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;

/// <summary>Big integers in JSON: read from a number or a string token, written as a bare number of any length.</summary>
public sealed class BigIntegerConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(BigInteger) || objectType == typeof(BigInteger?);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            // Only the nullable form can hold null; a plain BigInteger throws rather than silently
            // becoming 0.
            if (objectType == typeof(BigInteger?)) return null;
            throw new JsonSerializationException("A big integer cannot be null.");
        }
        var text = reader.TokenType switch
        {
            JsonToken.Integer or JsonToken.Float => Convert.ToString(reader.Value, CultureInfo.InvariantCulture),
            JsonToken.String => (string?)reader.Value,
            _ => null,
        };
        // Only a leading sign is allowed: a float token 5.0 becomes "5" and passes, while 1.5 or
        // "1,000" throws.
        if (text is null || !BigInteger.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new JsonSerializationException($"'{text}' is not a whole number.");
        return value;
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        // Raw output keeps the digits unquoted.
        if (value is BigInteger b) writer.WriteRawValue(b.ToString(CultureInfo.InvariantCulture));
        else writer.WriteNull();
    }
}
