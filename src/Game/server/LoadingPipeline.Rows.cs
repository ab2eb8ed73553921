using System.Collections;
using System.Globalization;
using Engine;

namespace BackEnd;

public sealed partial class LoadingPipeline
{
    /// <summary>The most tables one transaction read asks for.</summary>
    public const int TablesPerTransaction = 9;

    // Step 5: one row object, with its defaults, per server table.
    private IEnumerator CoCreateTableObjects()
    {
        var rows = ServerTables.CreateRowObjects(tableTypes ?? ServerTables.RowTypes());
        if (rows.Count == 0)
        {
            Fail("CoCreateTableObjects", "no server table has a row class in this build.");
            yield break;
        }
        foreach (var row in rows) DataService.Instance.AddGameData(row.GetType(), row);
        yield return budget;
    }

    // Step 6: the player's rows, nine tables a transaction; a failed transaction reads table by table.
    private IEnumerator CoReadPlayerRows()
    {
        var work = DataService.Instance.gameDataDic.Values.ToList();
        RaiseMax(work.Count);
        ShowDataName();
        for (int start = 0; start < work.Count; start += TablesPerTransaction)
        {
            var batch = work.GetRange(start, Math.Min(TablesPerTransaction, work.Count - start));
            var request = new TransactionReadRequest();
            foreach (var row in batch) request.AddLatestRow(row.tableName);

            var answer = new ServerAnswer();
            yield return CoAsk(callback => Backend.PlayerData.TransactionRead(request, callback), "GetGameDataByTransaction", answer, failOnError: false);
            if (stepError is not null) yield break;

            var result = answer.Value!;
            if (result.IsSuccess())
            {
                if (!TryMatchResponses(batch, result, out var responses, out var problem))
                {
                    Fail("GetGameDataByTransaction", problem);
                    yield break;
                }
                foreach (var row in batch)
                {
                    ShowDataName();
                    // A large row (the main one) reads a section a piece; the pieces share frames while the budget lasts.
                    foreach (var _ in row.BackendGameDataLoadByTransactionInPieces(responses[row])) yield return budget;
                    if (row.LastError is not null)
                    {
                        MarkFailed(row.LastError);
                        yield break;
                    }
                    Progress();
                    yield return budget;
                }
                continue;
            }

            // A new player has no rows yet: each table is read alone and inserted with its defaults.
            foreach (var row in batch)
            {
                ShowDataName();
                yield return row.CoBackendGameDataLoad();
                if (row.LastError is not null)
                {
                    MarkFailed(row.LastError);
                    yield break;
                }
                Progress();
            }
        }
        TellUnreadSections(work);
    }

    /// <summary>
    /// A part of a row that could not be read at all keeps its stored columns and plays on its
    /// defaults; what is earned in it this session cannot be kept, and the player is told so at once
    /// rather than finding the progress gone at the next start.
    /// </summary>
    private static void TellUnreadSections(IEnumerable<GameData> rows)
    {
        var unread = new List<string>();
        foreach (var row in rows)
        {
            var sections = row switch
            {
                PlayerInfoData main => main.FailedSections,
                PlayerSubInfoData sub => sub.FailedSections,
                _ => Array.Empty<string>(),
            };
            if (sections.Count > 0) unread.Add(row.tableName + ": " + string.Join(", ", sections));
        }
        if (unread.Count == 0) return;
        AlertUI.OpenWarningUI(Manage.Extension.ToLocalText("text_common_alert"),
            Manage.Extension.SafeFormat(Manage.Extension.ToLocalText("text_row_sections_unread"), string.Join("; ", unread)));
    }

    /// <summary>
    /// Pairs the answers of a transaction read with the row objects by table name: an answer that
    /// names its table is taken by that name, one that does not by the position of its request.
    /// The count must match, every table must be answered once and every row must be the player's.
    /// </summary>
    internal static bool TryMatchResponses(IReadOnlyList<GameData> batch, BackendReturnObject result,
        out Dictionary<GameData, LitJsonData> matched, out string problem)
    {
        matched = new Dictionary<GameData, LitJsonData>();
        problem = string.Empty;
        var json = result.GetFlattenJSON();
        if (!json.ContainsKey("Responses") || !json["Responses"].IsArray)
        {
            problem = "gameDataJson is null";
            return false;
        }
        var responses = json["Responses"];
        if (responses.Count != batch.Count)
        {
            problem = string.Format(CultureInfo.InvariantCulture, "{0} tables were asked for and {1} answers came back.", batch.Count, responses.Count);
            return false;
        }
        var byName = batch.ToDictionary(r => r.tableName, StringComparer.Ordinal);
        string account = Backend.UserInDate;
        for (int i = 0; i < responses.Count; i++)
        {
            var response = responses[i];
            if (!response.IsObject)
            {
                problem = string.Format(CultureInfo.InvariantCulture, "answer {0} is not a row.", i);
                return false;
            }
            string table = Utility.Parse(response, "table");
            if (table.Length == 0) table = Utility.Parse(response, "tableName");
            if (table.Length == 0) table = batch[i].tableName;
            if (!byName.TryGetValue(table, out var row) || !matched.TryAdd(row, response))
            {
                problem = $"answer {i} names table '{table}', which was not asked for or is answered twice.";
                return false;
            }
            string owner = Utility.Parse(response, "owner_inDate");
            if (owner.Length > 0 && owner != account)
            {
                problem = $"the row of table '{table}' belongs to another account.";
                return false;
            }
        }
        return true;
    }
}
