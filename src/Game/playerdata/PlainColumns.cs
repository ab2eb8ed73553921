using System.Numerics;
using System.Reflection;

namespace BackEnd;

/// <summary>
/// Writes the plain columns of a player row (integers, big integers, dates, texts) under their field
/// names in the row's text forms: integers as numbers, big integers as decimal text, dates as
/// "yyyy-MM-ddTHH:mm:ss", texts as held.
/// </summary>
internal static class PlainColumns
{
    private static readonly Dictionary<(Type, string), FieldInfo> Fields = new();

    /// <summary>
    /// Reads each column with the row base's conversion; a missing column marks the row for a
    /// write-back. A whole number too long for its column is taken by the main row's mends instead,
    /// and so is a value that does not convert at all: it costs that column alone, which keeps its
    /// default, and the columns after it still read.
    /// </summary>
    public static void Read(GameData row, LitJsonData json, params string[] names)
    {
        var main = row as PlayerInfoData;
        foreach (var name in names)
        {
            if (main is not null && main.TakeOutOfRange(json, name)) continue;
            try
            {
                row.isNeedUpdateData |= row.SetValueToField(json, name);
            }
            catch (Exception e) when (main is not null && e is FormatException or OverflowException)
            {
                main.TakeUnreadable(json, name);
            }
        }
    }

    public static void Write(GameData row, Param param, params string[] names)
    {
        foreach (var name in names)
        {
            switch (FieldOf(row.GetType(), name).GetValue(row))
            {
                case int i: param.Add(name, i); break;
                case BigInteger b: param.Add(name, RowJson.Text(b)); break;
                case DateTime d: param.Add(name, RowJson.Date(d)); break;
                case string s: param.Add(name, s); break;
                case null: param.Add(name, string.Empty); break;
                case var other: throw new InvalidOperationException($"{row.tableName}.{name} of type {other.GetType().Name} is no plain column.");
            }
        }
    }

    private static FieldInfo FieldOf(Type type, string name)
    {
        lock (Fields)
        {
            if (Fields.TryGetValue((type, name), out var field)) return field;
            field = type.GetField(name, BindingFlags.Instance | BindingFlags.Public)
                ?? throw new InvalidOperationException($"{type.Name} has no column {name}.");
            Fields[(type, name)] = field;
            return field;
        }
    }
}
