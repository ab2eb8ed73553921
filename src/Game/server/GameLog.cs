using Engine;
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace BackEnd;

/// <summary>
/// Play logs on the server, each kept for a number of days. A log is sent now (<see cref="Insert"/>)
/// or queued (<see cref="InsertPendingLog"/>) and sent by the next save together with the rows.
/// </summary>
public static class GameLog
{
    /// <summary>How often one log is tried before it is given up.</summary>
    public const int MaxAttempts = 3;

    /// <summary>Expiry of the logs a save sends.</summary>
    public const int PendingExpirationDays = 7;

    private const int FunnelExpirationDays = 3;

    private static Dictionary<LogType, List<Param>> pendingListDic => LoopState.pendingListDic;

    /// <summary>Logs queued for the next save, per type in queue order.</summary>
    public static Dictionary<LogType, List<Param>> PendingListDic => pendingListDic;

    /// <summary>Sends one log now, retried at once up to <see cref="MaxAttempts"/> times; the payload is taken as it is at the call.</summary>
    public static void Insert(LogType logType, Param logParam, int expirationDays)
    {
        ArgumentNullException.ThrowIfNull(logParam);
        Send(logType.ToString(), logParam.ToJObject(), expirationDays, attempt: 1);
    }

    /// <summary>Queues a payload for the next save.</summary>
    public static void InsertPendingLog(LogType logType, Param param)
    {
        ArgumentNullException.ThrowIfNull(param);
        if (!pendingListDic.TryGetValue(logType, out var list))
        {
            list = new List<Param>();
            pendingListDic.Add(logType, list);
        }
        list.Add(param);
    }

    /// <summary>Drops every queued payload; the login scene does this when it starts.</summary>
    public static void Initialize() => pendingListDic.Clear();

    /// <summary>Logs the first clears of the early stages, below the "funnel_stage_id" setting.</summary>
    public static void StageClearFunnel(string clearStageId) =>
        Funnel(LogType.STAGECLEAR, "stage_id", clearStageId, "funnel_stage_id");

    /// <summary>Logs the claims of the early main quests, below the "funnel_mainquest_id" setting.</summary>
    public static void MainQuestClearFunnel(string clearQuestId) =>
        Funnel(LogType.MAINQUEST_CLEAR, "quest_id", clearQuestId, "funnel_mainquest_id");

    private static void Funnel(LogType type, string key, string idText, string settingKey)
    {
        if (!int.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
        {
            Log.Warning("{0} funnel: '{1}' is not a whole number; nothing is sent.", type, idText);
            return;
        }
        if (id >= Manage.Extension.GetGlobalSettingDataToInt(settingKey)) return;
        Backend.PlayLog.InsertLog(type.ToString(), new Param().Add(key, id), FunnelExpirationDays, _ => { });
    }

    private static void Send(string type, JObject payload, int days, int attempt)
    {
        Backend.PlayLog.InsertLog(type, ToParam(payload), days, bro =>
        {
            if (bro.IsSuccess()) return;
            if (attempt < MaxAttempts)
            {
                Send(type, payload, days, attempt + 1);
                return;
            }
            Log.Warning("Play log {0} was not sent after {1} attempts: {2}", type, MaxAttempts, bro.GetMessage());
        });
    }

    private static Param ToParam(JObject payload)
    {
        var p = new Param();
        foreach (var (key, value) in payload)
            if (value is not null) p.Add(key, value);
        return p;
    }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The running loop's queued logs.</summary>
    private sealed class State
    {
        public readonly Dictionary<LogType, List<Param>> pendingListDic = new();
    }
}
