/*
 * Registers the leaderboard operations with the backend service and answers them from the scores
 * table, which holds one entry per board, season and owner. Each handler first resolves the
 * requested board from the configured definitions, then derives the season key from the request's
 * time, so a new season starts with no entries and nothing has to be cleared. Update is the one
 * writer; Top, Mine and Previous differ in the season and window they choose and share Ranks and
 * Count for the reply. Listing order is score and then seq, and Mine's position query must use
 * that same order as Ranks.
 */
using System.Globalization;
using System.Data.Common;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>
/// Leaderboards. A score lives in a column of the player's row; writing it updates the row and
/// the board's entry of the current season in one transaction. Equal scores share a rank
/// (1, 2, 2, 4); among them the earlier score is listed first.
/// </summary>
internal sealed class BoardHandler
{
    private readonly BackendService _s;
    private readonly Dictionary<string, LeaderboardDefinition> _boards;

    public BoardHandler(BackendService service)
    {
        _s = service;
        // Uuids are matched by exact, case-sensitive comparison. Two definitions with the same
        // uuid make ToDictionary throw, so the handler cannot be constructed with duplicates.
        _boards = service.Options.Leaderboards.ToDictionary(b => b.Uuid, StringComparer.Ordinal);
        // Descriptors are built per request because the season dates in them depend on the
        // request's time.
        _s.Add(BackendOp.BoardList, false, ctx => new Answer(new JObject { ["rows"] = new JArray(_boards.Values.Select(b => Descriptor(b, ctx.Now))) }));
        _s.Add(BackendOp.BoardUpdate, false, Update);
        _s.Add(BackendOp.BoardTop, false, Top);
        _s.Add(BackendOp.BoardMine, false, Mine);
        _s.Add(BackendOp.BoardPrevious, false, Previous);
    }

    private LeaderboardDefinition Board(RequestContext ctx)
    {
        string uuid = ctx.String("uuid");
        return _boards.TryGetValue(uuid, out var board) ? board : throw BackendFault.NotFound($"leaderboard '{uuid}' does not exist");
    }

    /// <summary>
    /// For a board without a season start, both dates stay null; otherwise the end is the start of
    /// the following season, computed from this season's start.
    /// </summary>
    private static JObject Descriptor(LeaderboardDefinition b, DateTime now)
    {
        var start = Season.Start(b, now);
        return new JObject
        {
            ["uuid"] = b.Uuid,
            ["title"] = b.Title,
            ["table"] = b.Table,
            ["column"] = b.Column,
            ["extraDataColumn"] = b.ExtraDataColumn,
            ["extraDataType"] = b.ExtraDataType,
            ["order"] = b.Descending ? "desc" : "asc",
            ["isReset"] = b.Reset != ResetPeriod.None,
            ["rankType"] = "user",
            ["date"] = b.Reset.ToString().ToLowerInvariant(),
            ["rankStartDateAndTime"] = start is DateTime s ? TimeText.Format(s) : null,
            ["rankEndDateAndTime"] = start is DateTime s2 ? TimeText.Format(Season.Next(b, s2)) : null,
        };
    }

    /// <summary>
    /// All checks on the request's own values come before the transaction, so a malformed score or
    /// extra text is refused before anything is written.
    /// </summary>
    private Answer Update(RequestContext ctx)
    {
        var board = Board(ctx);
        string table = ctx.String("table");
        if (table != board.Table) throw BackendFault.BadRequest($"bad table: leaderboard '{board.Title}' keeps its scores in '{board.Table}', not '{table}'");
        _s.Rows.Table(table);
        string inDate = ctx.String("inDate");
        var columns = RowHandler.CheckColumns(ctx.Object("columns"));
        var scoreToken = columns[board.Column];
        // The test is on the JSON type, so a number sent as text, such as "120", is refused.
        if (scoreToken is null || scoreToken.Type is not (JTokenType.Integer or JTokenType.Float))
            throw BackendFault.BadRequest($"bad score: column '{board.Column}' must be a number");
        // The board compares scores as doubles, so integers beyond 2^53 can lose their last
        // digits: 9007199254740993 becomes 9007199254740992 and ties with it.
        double score = (double)scoreToken;
        if (double.IsNaN(score) || double.IsInfinity(score)) throw BackendFault.BadRequest("bad score: not a finite number");
        string extra = "";
        // When the column is left out, extra stays empty and the upsert below replaces any earlier
        // extra text with it.
        if (board.ExtraDataColumn.Length > 0 && columns[board.ExtraDataColumn] is JToken extraToken)
        {
            if (extraToken.Type != JTokenType.String) throw BackendFault.BadRequest($"bad extra data: column '{board.ExtraDataColumn}' must be text");
            extra = (string)extraToken!;
            if (extra.Length > 1024) throw BackendFault.BadRequest("bad extra data: at most 1024 characters");
        }
        string season = Season.Key(board, ctx.Now);
        // The row is written first, so if WriteColumns throws, the score statement is not reached.
        // The upsert stores the new score even if it is worse than the old one. Its seq moves only
        // when the score changes: an entry of 100 with seq 5 keeps 5 when 100 is sent again, but
        // sending 120 gives it the highest seq plus one, placing it behind earlier entries of 120.
        return _s.InTransaction(tx =>
        {
            long version = _s.Rows.WriteColumns(tx, ctx, table, inDate, columns, ctx.OptionalLong("expectedVersion"));
            // The next sequence number is read by the insert itself: one statement, one round trip.
            _s.Db.Execute("""
                INSERT INTO scores(board, season, owner, score, extra, seq) VALUES($b, $s, $o, $v, $x, (SELECT COALESCE(MAX(seq), 0) + 1 FROM scores))
                ON CONFLICT(board, season, owner) DO UPDATE SET
                    seq = CASE WHEN scores.score <> excluded.score THEN excluded.seq ELSE scores.seq END,
                    score = excluded.score, extra = excluded.extra
                """, tx, ("$b", board.Uuid), ("$s", season), ("$o", ctx.Account.InDate), ("$v", score), ("$x", extra));
            return new Answer(new JObject { ["inDate"] = inDate, ["rowVersion"] = version });
        });
    }

    /// <summary>
    /// An offset past the last entry gives empty rows, while totalCount still reports the whole
    /// season.
    /// </summary>
    private Answer Top(RequestContext ctx)
    {
        var board = Board(ctx);
        int limit = ctx.Int("limit", 50, 1, 100);
        int offset = ctx.Int("offset", 0, 0, int.MaxValue);
        string season = Season.Key(board, ctx.Now);
        return new Answer(new JObject { ["rows"] = Ranks(board, season, offset, limit, withExtra: true), ["totalCount"] = Count(board, season) });
    }

    private Answer Mine(RequestContext ctx)
    {
        var board = Board(ctx);
        int gap = ctx.Int("gap", 0, 0, 10);
        string season = Season.Key(board, ctx.Now);
        // SQL parameters can carry values but not operators, so the comparison is chosen from two
        // literals and put into the text.
        string better = board.Descending ? ">" : "<";
        // Zero-based place in the listing, counting better scores plus equal ones with a lower
        // seq. It is not the rank: with 100, 90, 90, 80 the later 90 has position 2, which serves
        // as an offset, and also rank 2, where position plus one would give 3.
        long? position = null;
        using (var cmd = _s.Db.Command($"""
            SELECT (SELECT COUNT(*) FROM scores b WHERE b.board=s.board AND b.season=s.season
                    AND (b.score {better} s.score OR (b.score = s.score AND b.seq < s.seq)))
            FROM scores s WHERE s.board=$b AND s.season=$s AND s.owner=$o
            """, null, ("$b", board.Uuid), ("$s", season), ("$o", ctx.Account.InDate)))
        using (var r = cmd.ExecuteReader())
            if (r.Read()) position = r.GetInt64(0);
        if (position is not long p) throw BackendFault.NotFound($"the player has no score on '{board.Title}' this season");
        // The window is cut at the top of the board, and the limit counts only the rows that
        // really precede the player. Position 10 with gap 2 reads 5 rows from 8; position 1 with
        // gap 3 starts at 0 and reads 1 + 3 + 1 = 5.
        int start = (int)Math.Max(0, p - gap);
        return new Answer(new JObject { ["rows"] = Ranks(board, season, start, (int)(p - start) + gap + 1, withExtra: true), ["totalCount"] = Count(board, season) });
    }

    private Answer Previous(RequestContext ctx)
    {
        var board = Board(ctx);
        int limit = ctx.Int("limit", 50, 1, 100);
        int offset = ctx.Int("offset", 0, 0, int.MaxValue);
        var start = Season.Start(board, ctx.Now) ?? throw BackendFault.NotFound($"leaderboard '{board.Title}' never resets, so it has no previous season");
        // One tick before the current season's start lies in the season before it, so the same key
        // function yields the previous key.
        string previous = Season.Key(board, start.AddTicks(-1));
        return new Answer(new JObject { ["rows"] = Ranks(board, previous, offset, limit, withExtra: false), ["totalCount"] = Count(board, previous) });
    }

    /// <summary>
    /// Rank counts only strictly better scores in the whole season, so it does not depend on the
    /// page being read. The left join keeps entries whose account row is missing; their nickname is
    /// sent as empty text.
    /// </summary>
    private JArray Ranks(LeaderboardDefinition board, string season, int offset, int limit, bool withExtra)
    {
        string better = board.Descending ? ">" : "<";
        string order = board.Descending ? "DESC" : "ASC";
        var rows = new JArray();
        using var cmd = _s.Db.Command($"""
            SELECT s.owner, s.score, s.extra, a.nickname,
                   (SELECT COUNT(*) FROM scores b WHERE b.board=s.board AND b.season=s.season AND b.score {better} s.score) + 1
            FROM scores s LEFT JOIN accounts a ON a.in_date = s.owner
            WHERE s.board=$b AND s.season=$s
            ORDER BY s.score {order}, s.seq ASC LIMIT $n OFFSET $o
            """, null, ("$b", board.Uuid), ("$s", season), ("$n", limit), ("$o", offset));
        using var r = cmd.ExecuteReader();
        // Starts at the offset so that index is the place in the whole listing, not within the
        // page.
        int index = offset;
        while (r.Read())
        {
            // The score is sent as text in round-trip format with the invariant culture, so the
            // server's locale cannot change the decimal separator.
            var row = new JObject
            {
                ["gamerInDate"] = r.GetString(0),
                ["nickname"] = r.IsDBNull(3) ? "" : r.GetString(3),
                ["score"] = r.GetDouble(1).ToString("R", CultureInfo.InvariantCulture),
                ["rank"] = r.GetInt64(4),
            };
            if (withExtra)
            {
                row["index"] = index;
                row["extraData"] = r.GetString(2);
            }
            index++;
            rows.Add(row);
        }
        return rows;
    }

    private long Count(LeaderboardDefinition board, string season)
        => (long)(_s.Db.Scalar("SELECT COUNT(*) FROM scores WHERE board=$b AND season=$s", null, ("$b", board.Uuid), ("$s", season)) ?? 0L);
}
