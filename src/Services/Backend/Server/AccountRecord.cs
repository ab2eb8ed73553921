using System.Data.Common;

namespace Services.Backend.Server;

/// <summary>One account as the server stores it (without its secrets).</summary>
internal sealed record AccountRecord
{
    public required string InDate { get; init; }
    public required string GamerId { get; init; }
    public required string Uid { get; init; }
    public required string Kind { get; init; }
    public string? CustomId { get; init; }
    public string? FederationKind { get; init; }
    public string? FederationId { get; init; }
    public string? Nickname { get; init; }
    public string CountryCode { get; init; } = "";
    public string? GroupKey { get; init; }
    public long SessionGeneration { get; init; }
    public string SessionDevice { get; init; } = "";
    public bool Blocked { get; init; }
    public string? PurgeAfter { get; init; }

    /// <summary>Columns in the order <see cref="Read"/> expects them.</summary>
    public const string Columns =
        "in_date, gamer_id, uid, kind, custom_id, federation_kind, federation_id, nickname, country_code, group_key, session_gen, session_device, blocked, purge_after";

    /// <summary>Reads a row selected with <see cref="Columns"/>, which start at column <paramref name="first"/>.</summary>
    public static AccountRecord Read(DbDataReader r, int first = 0) => new()
    {
        InDate = r.GetString(first + 0),
        GamerId = r.GetString(first + 1),
        Uid = r.GetString(first + 2),
        Kind = r.GetString(first + 3),
        CustomId = r.IsDBNull(first + 4) ? null : r.GetString(first + 4),
        FederationKind = r.IsDBNull(first + 5) ? null : r.GetString(first + 5),
        FederationId = r.IsDBNull(first + 6) ? null : r.GetString(first + 6),
        Nickname = r.IsDBNull(first + 7) ? null : r.GetString(first + 7),
        CountryCode = r.GetString(first + 8),
        GroupKey = r.IsDBNull(first + 9) ? null : r.GetString(first + 9),
        SessionGeneration = r.GetInt64(first + 10),
        SessionDevice = r.GetString(first + 11),
        Blocked = r.GetInt64(first + 12) != 0,
        PurgeAfter = r.IsDBNull(first + 13) ? null : r.GetString(first + 13),
    };

    /// <summary>Loads the account with <paramref name="column"/> = <paramref name="value"/>, or null.</summary>
    public static AccountRecord? Load(IBackendStore db, string column, string value, DbTransaction? tx = null)
    {
        // column names come from the server's own code, never from a request
        using var cmd = db.Command($"SELECT {Columns} FROM accounts WHERE {column}=$v", tx, ("$v", value));
        using var reader = cmd.ExecuteReader();
        return reader.Read() ? Read(reader) : null;
    }
}
