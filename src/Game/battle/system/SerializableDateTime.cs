/*
 * Pairs a DateTime with its text: JSON carries only the text, and the value is parsed back from it
 * after loading.
 */
using System.Globalization;
using System.Runtime.Serialization;
using Newtonsoft.Json;

/// <summary>A date-time that serialises as its text "yyyy-MM-dd HH:mm:ss" and reads back from it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class SerializableDateTime
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    /// <summary>
    /// Change it through Set, which also refreshes the text that gets serialised.
    /// </summary>
    public DateTime Value;

    [JsonProperty]
    public string text;

    public SerializableDateTime()
    {
        text = ToString();
    }

    public SerializableDateTime(DateTime value)
    {
        Value = value;
        text = ToString();
    }

    public void Set(DateTime value)
    {
        Value = value;
        text = ToString();
    }

    public static implicit operator SerializableDateTime(DateTime value) => new(value);

    public override string ToString() => Value.ToString(Format, CultureInfo.InvariantCulture);

    [OnDeserialized]
    internal void OnDeserialized(StreamingContext context)
    {
        // Null or unparsable text leaves Value unchanged, and text is then rebuilt from Value.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed)) Value = parsed;
        text = ToString();
    }
}
