/*
 * Turns a 3D vector into one JSON string and back through VectorText, which Vector2Converter
 * shares. Components are rounded to two decimals on writing, so (0.126, 2, -3) becomes "(0.13,
 * 2.00, -3.00)".
 */
using Engine;
using Newtonsoft.Json;

/// <summary>3D vectors in JSON as their text form "(x.xx, y.yy, z.zz)", in the invariant culture.</summary>
public sealed class Vector3Converter : JsonConverter
{
    public static readonly char[] Separator = { '(', ')', ',', ' ' };

    public override bool CanConvert(Type objectType) => objectType == typeof(Vector3);

    public override object ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // Object, array and null tokens end here with an exception instead of yielding a default
        // vector.
        if (reader.TokenType != JsonToken.String) throw new JsonSerializationException($"A 3D vector is read only from its text form, not from {reader.TokenType}.");
        // Parse returns exactly three numbers or throws, so the indexing below cannot run past the
        // end.
        var parts = VectorText.Parse((string)reader.Value!, 3);
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var v = (Vector3)value!;
        writer.WriteValue(VectorText.Format(v.x, v.y, v.z));
    }
}
