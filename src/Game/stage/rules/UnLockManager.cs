using Engine;
using System.Globalization;
using BackEnd;
using Manage;

/// <summary>
/// Which contents are open, from the unlock chart: whether a content is open, whether its lock
/// shows, the hint while it is locked, and the change event the lock overlays follow.
/// </summary>
public sealed class UnLockManager : Singleton<UnLockManager>
{
    private UnLockManager() { }

    /// <summary>The unlock row of every content, in chart order.</summary>
    public static Dictionary<UnLockType, UnLockContentsData> unLockDataDic => LoopState.unLockDataDic;

    /// <summary>Raised when unlock states may have changed.</summary>
    public event Action? unLockInfoChanged;

    /// <summary>Builds the table from the chart; rows whose key names no content are skipped.</summary>
    public void Initialize()
    {
        unLockDataDic.Clear();
        LoopState.warnedMissing.Clear();
        var rows = DataService.GetDataEnumerable<UnLockContentsData>();
        if (rows is null) return;
        foreach (var row in rows)
            if (EnumNames<UnLockType>.TryParse(row.key, out var type) && !unLockDataDic.ContainsKey(type))
                unLockDataDic[type] = row;
    }

    public void Clear() => unLockDataDic.Clear();

    /// <summary>Empties the table and drops every listener (application end).</summary>
    public void Destroy()
    {
        Clear();
        unLockInfoChanged = null;
    }

    /// <summary>True when the content is open; a content without a row counts as open.</summary>
    public bool CheckUnLock(UnLockType type)
    {
        if (!TryRow(type, out var row)) return true;
        var main = DataUtil.PlayerInfoData;
        return row.unlock_type switch
        {
            UnLockContentsType.MainQuest => main is not null && main.mainQuestNum >= row.unlock_value,
            UnLockContentsType.StageClear => main is not null && PlayableStage(main) >= row.unlock_value,
            UnLockContentsType.NextUpdate => false,
            _ => true,
        };
    }

    /// <summary>Whether the lock overlay shows its icon while the content is locked.</summary>
    public bool CheckVisible(UnLockType type) => !TryRow(type, out var row) || row.visible;

    /// <summary>The hint shown while a content is locked; empty when there is none.</summary>
    public string GetUnLockMessage(UnLockType type)
    {
        if (!TryRow(type, out var row)) return string.Empty;
        switch (row.unlock_type)
        {
            case UnLockContentsType.NextUpdate:
                return Extension.ToText("text_next_update");
            case UnLockContentsType.StageClear:
                var stage = DataService.GetData<StageData>(row.unlock_value.ToString(CultureInfo.InvariantCulture));
                return stage is null ? string.Empty : Manage.Utility.GetStringStageName(stage);
            case UnLockContentsType.MainQuest:
                var quest = DataService.GetData<MainQuestData>(row.unlock_value.ToString(CultureInfo.InvariantCulture));
                return quest is null ? string.Empty : Extension.SafeFormat(Extension.ToText("text_popup_unlock_desc_1"), row.unlock_value + 1);
            default:
                return string.Empty;
        }
    }

    /// <summary>The announcement title of the first content opened by this condition; empty when none.</summary>
    public string GetUnLockMessage(UnLockContentsType kind, int value)
    {
        foreach (var row in unLockDataDic.Values)
            if (row.unlock_type == kind && row.unlock_value == value) return Extension.ToText(row.unlock_desc_text_id);
        return string.Empty;
    }

    /// <summary>
    /// Announces the first content this condition opens: with the announcement popup when its row asks
    /// for it (the popup refreshes the locks), else with a short notice and then the lock overlays.
    /// </summary>
    public void CheckOpenUnLockContentsUI(UnLockContentsType kind, int value)
    {
        UnLockContentsData? found = null;
        foreach (var row in unLockDataDic.Values)
        {
            if (row.unlock_type != kind || row.unlock_value != value) continue;
            found = row;
            break;
        }
        if (found is null) return;
        if (found.open_popup)
        {
            QueueAnnouncement(found);
            return;
        }
        if (!string.IsNullOrEmpty(found.unlock_desc_text_id) && MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(Extension.ToText(found.unlock_desc_text_id));
        RefreshUnLockInfo();
    }

    // The announcement takes its turn in the popup queue: at once when nothing else shows, else after
    // the dialog the player has open and the popups queued before it.
    private static void QueueAnnouncement(UnLockContentsData row)
    {
        var queue = ActionManager.Instance;
        if (queue == null)
        {
            UnLockContentsUI.Open(row);
            return;
        }
        var action = new PopupOpenEventAction();
        action.onOpenPopup = () =>
        {
            var ui = UnLockContentsUI.Open(row);
            if (ui != null) ui.action = action;
        };
        queue.Push(action, 0f);
    }

    /// <summary>Tells every lock overlay to read its state again.</summary>
    public void RefreshUnLockInfo() => Engine.EventUtil.Raise(unLockInfoChanged, h => h());

    // A content without a row counts as open, as stored progress relies on; the missing row is told
    // once per content, not on every query of every lock overlay and frame.
    private static bool TryRow(UnLockType type, out UnLockContentsData row)
    {
        if (unLockDataDic.TryGetValue(type, out row!)) return true;
        if (LoopState.warnedMissing.Add(type)) Manage.Log.Warning("UnLockType:{0} cant find it", type);
        return false;
    }

    private static int PlayableStage(PlayerInfoData main) =>
        int.TryParse(main.playableStage, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The running loop's unlock rows.</summary>
    private sealed class State
    {
        public readonly Dictionary<UnLockType, UnLockContentsData> unLockDataDic = new();
        public readonly HashSet<UnLockType> warnedMissing = new();
    }
}
