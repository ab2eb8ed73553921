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

    /// <summary>Reads a row selected with <see cref="Columns"/>.</summary>
    public static AccountRecord Read(DbDataReader r) => new()
    {
        InDate = r.GetString(0),
        GamerId = r.GetString(1),
        Uid = r.GetString(2),
        Kind = r.GetString(3),
        CustomId = r.IsDBNull(4) ? null : r.GetString(4),
        FederationKind = r.IsDBNull(5) ? null : r.GetString(5),
        FederationId = r.IsDBNull(6) ? null : r.GetString(6),
        Nickname = r.IsDBNull(7) ? null : r.GetString(7),
        CountryCode = r.GetString(8),
        GroupKey = r.IsDBNull(9) ? null : r.GetString(9),
        SessionGeneration = r.GetInt64(10),
        SessionDevice = r.GetString(11),
        Blocked = r.GetInt64(12) != 0,
        PurgeAfter = r.IsDBNull(13) ? null : r.GetString(13),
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
