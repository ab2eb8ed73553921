using System.Reflection;

namespace BackEnd;

/// <summary>
/// The player's server tables. The list is written out here rather than found by scanning the
/// program, and a listed class is loaded only when it is a row class (<see cref="GameData"/>)
/// that bears <see cref="GameDataTypeAttribute"/>.
/// </summary>
public static class ServerTables
{
    /// <summary>The server tables in the order their row objects are made; each is also its row class's name.</summary>
    public static readonly IReadOnlyList<string> TableNames = new[] { "PlayerInfoData", "PlayerSubInfoData", "PlayerRankingData" };

    /// <summary>The row classes of <see cref="TableNames"/> in this build; a name without a class is logged and left out.</summary>
    public static IReadOnlyList<Type> RowTypes()
    {
        var assembly = typeof(GameData).Assembly;
        var types = new List<Type>();
        foreach (var name in TableNames)
        {
            var type = assembly.GetType(typeof(GameData).Namespace + "." + name, throwOnError: false);
            if (type is null) Log.Warning("Server table {0} has no row class in this build; it is not loaded.", name);
            else types.Add(type);
        }
        return types;
    }

    /// <summary>
    /// One fresh row object, with every column at its default, for each candidate that is a marked
    /// row class; any other candidate is logged and left out.
    /// </summary>
    public static List<GameData> CreateRowObjects(IEnumerable<Type> candidates)
    {
        var rows = new List<GameData>();
        foreach (var type in candidates)
        {
            if (!typeof(GameData).IsAssignableFrom(type) || type.IsAbstract || type.GetCustomAttribute<GameDataTypeAttribute>(inherit: false) is null)
            {
                Log.Warning("{0} is listed as a server table but is no marked row class; it is not loaded.", type.Name);
                continue;
            }
            if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not { } ctor)
            {
                Log.Error("Row class {0} has no parameterless constructor; it is not loaded.", type.Name);
                continue;
            }
            var row = (GameData)ctor.Invoke(null);
            row.tableName = type.Name;
            row.Init();
            rows.Add(row);
        }
        return rows;
    }
}
