using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace BackEnd;

/// <summary>
/// Turns a chart's content, as the server keeps it, into row objects of the chart's row class.
/// The content is a JSON array of objects whose values are text; a text that begins with "[" holds
/// a JSON array (a list column). Every other cell is converted to its column's type with the game's
/// JSON defaults, strictly: a cell that does not convert fails the whole chart.
/// </summary>
public static class ChartParser
{
    /// <summary>Reads every row of a chart without storing anything.</summary>
    public static ChartParseResult Parse(string chartName, string? content)
    {
        if (!ChartRegistry.TryGet(chartName, out var definition))
            return ChartParseResult.Fail(chartName, null, $"{chartName} is not a known chart");
        if (string.IsNullOrWhiteSpace(content))
            return ChartParseResult.Fail(chartName, definition, $"{chartName} has no content");

        JArray array;
        try { array = ReadArray(content); }
        catch (JsonException e) { return ChartParseResult.Fail(chartName, definition, $"{chartName} is not a JSON array: {e.Message}"); }

        var serializer = CreateSerializer();
        var rows = new List<IData>(array.Count);
        for (int index = 0; index < array.Count; index++)
        {
            if (array[index] is not JObject source)
                return ChartParseResult.Fail(chartName, definition, $"{chartName} row index {index} is not an object");
            var row = definition.CreateRow();
            foreach (var cell in source.Properties())
            {
                if (!definition.TryGetColumn(cell.Name, out var field)) continue;
                try
                {
                    field.SetValue(row, ToCellToken(cell.Value).ToObject(field.FieldType, serializer));
                }
                catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
                {
                    return ChartParseResult.Fail(chartName, definition,
                        $"{chartName} row index {index} column '{cell.Name}': {Describe(cell.Value)} does not convert to {TypeName(field.FieldType)} ({e.Message})");
                }
            }
            rows.Add(row);
        }
        return ChartParseResult.Ok(definition, rows);
    }

    /// <summary>
    /// Reads a chart and, only when every row converted, stores the rows in array order; a repeated
    /// row ID keeps the first row (DataService logs the repeat).
    /// </summary>
    public static ChartParseResult Load(string chartName, string? content, DataService store)
    {
        var result = Parse(chartName, content);
        if (!result.IsSuccess) return result;
        foreach (var row in result.Rows) store.AddData(result.Definition!.RowType, row);
        return result;
    }

    /// <summary>The serializer chart cells are converted with: the game's JSON defaults plus the strict cell rules.</summary>
    public static JsonSerializer CreateSerializer()
    {
        var settings = JsonDefaults.Create();
        settings.Converters.Add(new ChartCellConverter());
        settings.DateParseHandling = DateParseHandling.None;
        return JsonSerializer.Create(settings);
    }

    /// <summary>
    /// A cell as its column sees it: the cell's text (a number written bare counts by its JSON text),
    /// parsed as an array when that text begins with "[".
    /// </summary>
    private static JToken ToCellToken(JToken value)
    {
        var text = CellText(value);
        return text.StartsWith('[') ? ReadArray(text) : new JValue(text);
    }

    private static string CellText(JToken value) => value.Type == JTokenType.String ? (string)value! : value.ToString(Formatting.None);

    /// <summary>One JSON array and nothing after it; dates and decimals stay as written.</summary>
    private static JArray ReadArray(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Decimal,
        };
        var array = JArray.Load(reader);
        while (reader.Read())
            if (reader.TokenType != JsonToken.Comment)
                throw new JsonReaderException($"unexpected text after the array at position {reader.LinePosition}");
        return array;
    }

    private static string TypeName(Type type) =>
        type.IsGenericType ? type.Name[..type.Name.IndexOf('`')] + "<" + string.Join(", ", type.GetGenericArguments().Select(TypeName)) + ">" : type.Name;

    private static string Describe(JToken value)
    {
        var text = CellText(value);
        return text.Length > 60 ? "'" + text[..60] + "...'" : "'" + text + "'";
    }
}
