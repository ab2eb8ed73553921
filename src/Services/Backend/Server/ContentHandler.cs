/*
 * Registers the operations through which clients read published content, and answers them from
 * several sources: chart files through the chart catalog, groups from the options, notices and
 * events from the database, and the store version and word list from the service. Each handler is
 * a lambda that reads its source when the request arrives, not when it is registered. Notices and
 * events share Page, which runs the query while the caller's delegate turns each record into JSON.
 * MoveGroup is the one operation here that writes, changing the group key on the caller's account.
 */
using System.Data.Common;
using Newtonsoft.Json.Linq;

namespace Services.Backend.Server;

/// <summary>What the operators publish: charts, server groups, notices, events, time, store version, word list.</summary>
internal sealed class ContentHandler
{
    private readonly BackendService _s;

    public ContentHandler(BackendService service)
    {
        _s = service;
        // The catalog reads and hashes the listed files on each call, so an edited chart appears
        // with a new file id on the next request.
        _s.Add(BackendOp.ChartList, false, _ => new Answer(new JObject
        {
            ["rows"] = new JArray(_s.Charts.List().Select(c => new JObject
            {
                ["chartName"] = c.Name,
                ["chartExplain"] = "",
                ["selectedChartFileId"] = c.FileId,
                ["old"] = false,
            })),
        }));
        _s.Add(BackendOp.ChartContent, false, ctx =>
        {
            // Content and file id come from a single read of the file, so the id describes exactly
            // the text being sent. Read faults on a bad name, a missing file or a malformed chart.
            var (content, fileId) = _s.Charts.Read(ctx.String("chartName"));
            return new Answer(new JObject { ["chartName"] = ctx.String("chartName"), ["fileId"] = fileId, ["content"] = content });
        });
        _s.Add(BackendOp.GroupList, false, _ => new Answer(new JObject { ["rows"] = new JArray(_s.Options.Groups.Select(GroupRow)) }));
        _s.Add(BackendOp.MyGroup, false, ctx =>
        {
            // The account stores only the key, so a key that matches no configured group is
            // answered the same way as having no group.
            var group = _s.Options.Groups.FirstOrDefault(g => g.Key == ctx.Account.GroupKey)
                ?? throw BackendFault.NotFound("the player belongs to no server group");
            return new Answer(new JObject { ["row"] = GroupRow(group) });
        });
        _s.Add(BackendOp.MoveGroup, false, ctx =>
        {
            string key = ctx.String("groupKey"), name = ctx.String("groupName");
            // Key and name must both match the same group. The check precedes the update, so a
            // wrong pair leaves the account as it was.
            var group = _s.Options.Groups.FirstOrDefault(g => g.Key == key && g.Name == name)
                ?? throw BackendFault.NotFound($"no server group '{name}' with that key");
            _s.Db.Execute("UPDATE accounts SET group_key=$g WHERE in_date=$a", null, ("$g", group.Key), ("$a", ctx.Account.InDate));
            return new Answer(new JObject { ["row"] = GroupRow(group) });
        });
        // The delegate reads columns by position, so its indexes must follow the order of the
        // column list: in_date is 0 and link_button_name is 9. Inserting a column in the middle
        // shifts all later indexes.
        _s.Add(BackendOp.NoticeList, false, ctx => Page(ctx, "notices",
            "in_date, uuid, title, content, author, posting_date, is_public, image_key, link_url, link_button_name", r =>
            {
                var row = new JObject
                {
                    ["inDate"] = r.GetString(0), ["uuid"] = r.GetString(1), ["title"] = r.GetString(2), ["content"] = r.GetString(3),
                    ["author"] = r.GetString(4), ["postingDate"] = r.GetString(5), ["isPublic"] = r.GetString(6),
                };
                AddOptional(row, "imageKey", r, 7);
                AddOptional(row, "linkUrl", r, 8);
                AddOptional(row, "linkButtonName", r, 9);
                return row;
            }));
        // Column positions matter here as they do for notices. The start and end dates are only
        // passed on: the query does not filter by them, so events that have ended or not yet begun
        // are listed too.
        _s.Add(BackendOp.EventList, false, ctx => Page(ctx, "events",
            "in_date, uuid, title, content, author, posting_date, start_date, end_date, is_public, link_button_name, content_image_key, popup_image_key, link_url", r =>
            {
                var row = new JObject
                {
                    ["inDate"] = r.GetString(0), ["uuid"] = r.GetString(1), ["title"] = r.GetString(2), ["content"] = r.GetString(3),
                    ["author"] = r.GetString(4), ["postingDate"] = r.GetString(5), ["startDate"] = r.GetString(6), ["endDate"] = r.GetString(7),
                    ["isPublic"] = r.GetString(8),
                };
                AddOptional(row, "linkButtonName", r, 9);
                AddOptional(row, "contentImageKey", r, 10);
                AddOptional(row, "popUpImageKey", r, 11);
                AddOptional(row, "linkUrl", r, 12);
                return row;
            }));
        _s.Add(BackendOp.ServerTime, true, ctx => new Answer(new JObject { ["utcTime"] = TimeText.Format(ctx.Now) }));
        _s.Add(BackendOp.LatestVersion, true, _ =>
        {
            // A missing store version is reported as not found instead of as an empty version.
            var v = _s.StoreVersion ?? throw BackendFault.NotFound("no store version is published");
            return new Answer(new JObject { ["version"] = v.Version, ["type"] = v.Type });
        });
        _s.Add(BackendOp.FilterWords, true, _ =>
        {
            // Answering not found lets a client tell an uninstalled word list from an installed
            // one without words.
            if (!_s.Words.Loaded) throw BackendFault.NotFound($"no word list is installed ({WordList.RelativePath} under the content folder)");
            return new Answer(new JObject { ["words"] = new JArray(_s.Words.Words) });
        });
    }

    private static JObject GroupRow(GroupDefinition g) => new() { ["groupName"] = g.Name, ["groupKey"] = g.Key };

    /// <summary>
    /// Returns one page, newest posting first. The in_date tiebreak orders entries with the same
    /// posting date, so that they do not change places between pages. With limit 10 and offset 20,
    /// rows 21 to 30 are read.
    /// </summary>
    private Answer Page(RequestContext ctx, string table, string columns, Func<DbDataReader, JObject> read)
    {
        int limit = ctx.Int("limit", 10, 1, 100);
        int offset = ctx.Int("offset", 0, 0, int.MaxValue);
        var rows = new JArray();
        // table and column names are this handler's constants
        using (var cmd = _s.Db.Command($"SELECT {columns} FROM {table} ORDER BY posting_date DESC, in_date DESC LIMIT $n OFFSET $o", null, ("$n", limit), ("$o", offset)))
        using (var r = cmd.ExecuteReader())
            while (r.Read()) rows.Add(read(r));
        // Counts the whole table, not the page, so a client can work out whether more pages
        // follow.
        long total = (long)(_s.Db.Scalar($"SELECT COUNT(*) FROM {table}", null) ?? 0L);
        return new Answer(new JObject { ["rows"] = rows, ["totalCount"] = total });
    }

    /// <summary>
    /// A database null leaves the key out of the row altogether, so clients must expect it to be
    /// absent. The null test has to come first because GetString cannot read a null column.
    /// </summary>
    private static void AddOptional(JObject row, string name, DbDataReader r, int i)
    {
        if (!r.IsDBNull(i)) row[name] = r.GetString(i);
    }
}
