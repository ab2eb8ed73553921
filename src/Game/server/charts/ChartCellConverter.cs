/*
 * Reads enum, int, long, float and double cells, and their nullable forms, for Json.NET, and
 * throws JsonSerializationException where it refuses a value. CanConvert picks the types, then
 * ReadJson settles null and hands the token to the enum, decimal or whole-number reader. Each
 * reader returns a boxed value of exactly the target type. No state is kept between cells.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace BackEnd;

/// <summary>
/// Strict reading of chart cells the library would otherwise take loosely: an enumeration only by
/// its exact member name (never a number or a comma list), whole numbers only without a fraction,
/// decimals only in the invariant form (no group separators) and finite.
/// </summary>
public sealed class ChartCellConverter : JsonConverter
{
    public override bool CanConvert(Type objectType)
    {
        // Unwrapping Nullable puts int? or a nullable enum under the same strict rules as the
        // plain type.
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        return type.IsEnum || type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double);
    }

    /// <summary>
    /// With this false, Json.NET writes these types its default way and does not call WriteJson.
    /// </summary>
    public override bool CanWrite => false;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var underlying = Nullable.GetUnderlyingType(objectType);
        var type = underlying ?? objectType;
        if (reader.TokenType == JsonToken.Null)
        {
            // Only a nullable target can hold a null; a plain one fails rather than quietly
            // becoming zero.
            if (underlying is not null) return null;
            throw new JsonSerializationException($"an empty value cannot be read as {type.Name}");
        }
        if (type.IsEnum) return ReadEnum(reader, type);
        if (type == typeof(float) || type == typeof(double)) return ReadDecimal(reader, type);
        // CanConvert leaves only int and long to reach this point, so a type added there needs its
        // own branch here.
        return ReadWhole(reader, type);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) => throw new NotSupportedException();

    private static object ReadEnum(JsonReader reader, Type type)
    {
        if (reader.TokenType == JsonToken.String)
        {
            var name = (string)reader.Value!;
            // Names are compared first because Enum.Parse alone would also accept text such as "3"
            // or "A,B".
            foreach (var member in Enum.GetNames(type))
                if (string.Equals(member, name, StringComparison.Ordinal)) return Enum.Parse(type, member);
            throw new JsonSerializationException($"'{name}' is not a member of {type.Name}");
        }
        throw new JsonSerializationException($"{type.Name} is written by member name, not as {reader.TokenType}");
    }

    private static object ReadDecimal(JsonReader reader, Type type)
    {
        // Text may carry an exponent, so "1.5e3" gives 1500, while "1,000" is refused.
        double value = reader.TokenType switch
        {
            JsonToken.Integer or JsonToken.Float => Convert.ToDouble(reader.Value, CultureInfo.InvariantCulture),
            JsonToken.String when double.TryParse((string)reader.Value!, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
            _ => throw new JsonSerializationException($"'{reader.Value}' is not a number"),
        };
        if (type == typeof(float))
        {
            var f = (float)value;
            // Tested after narrowing, since 1e39 is finite as a double but becomes infinity as a
            // float.
            if (!float.IsFinite(f)) throw new JsonSerializationException($"'{reader.Value}' is not a finite 32-bit number");
            return f;
        }
        if (!double.IsFinite(value)) throw new JsonSerializationException($"'{reader.Value}' is not a finite number");
        return value;
    }

    private static object ReadWhole(JsonReader reader, Type type)
    {
        long value;
        switch (reader.TokenType)
        {
            case JsonToken.Integer:
                try { value = Convert.ToInt64(reader.Value, CultureInfo.InvariantCulture); }
                catch (OverflowException) { throw new JsonSerializationException($"{reader.Value} is out of range for {type.Name}"); }
                break;
            // Only a leading sign is allowed: "-12" reads as -12, but "1.0" and " 12" fall to the
            // default case.
            case JsonToken.String when long.TryParse((string)reader.Value!, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed):
                value = parsed;
                break;
            default:
                throw new JsonSerializationException($"'{reader.Value}' is not a whole number");
        }
        if (type == typeof(long)) return value;
        // Must come before the cast, which in an unchecked context would wrap 2147483648 to
        // -2147483648.
        if (value < int.MinValue || value > int.MaxValue) throw new JsonSerializationException($"{value} is out of range for a 32-bit number");
        return (int)value;
    }
}
