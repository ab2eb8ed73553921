#if DEBUG
using BackEnd;
using E;
using S;

/// <summary>
/// What the developer console changes on the player: grants and takes, every item of a kind, the best
/// stage and the main quest set by hand, each marked and saved at once, waiting, as a console change
/// must not be lost to a quick restart.
/// </summary>
public static class CheatActions
{
    /// <summary>The notice of a grant the reward road would refuse (an amount its column cannot hold): nothing is granted.</summary>
    public const string GrantRefusal = "보유 한도를 넘는 수량이라 지급할 수 없습니다.";

    /// <summary>
    /// Grants a line, or takes it (never below zero: what is held is the most that can be taken), marks
    /// its table and saves. A grant the reward road would refuse is refused here, before anything is
    /// marked or saved, so the console never shows as granted what was not.
    /// </summary>
    public static ActionResult Apply(CheatParser.ItemCommand c, out DropItemStruct line)
    {
        line = Manage.Utility.GetDropItemStruct(c.Type, c.Value, c.Amount);
        if (c.Take)
        {
            var held = Manage.Utility.GetItemAmount(c.Type, c.Value);
            var take = System.Numerics.BigInteger.Min(held, c.Amount);
            if (take > 0) Manage.Utility.UseItem(c.Type, c.Value, take, Action);
        }
        else if (!Grant(new List<DropItemStruct> { line })) return ActionResult.Refused(GrantRefusal);
        BackendConnection.Instance?.AddChangedTable(Manage.Utility.CheckChangeTablesByReward(line));
        Save();
        return ActionResult.Done;
    }

    /// <summary>Grants every line of one kind, or, when the reward road would refuse the list, nothing.</summary>
    public static ActionResult GrantAll(ItemType type, List<DropItemStruct> lines)
    {
        if (!Grant(lines)) return ActionResult.Refused(GrantRefusal);
        BackendConnection.Instance?.AddChangedTable(Manage.Utility.GetPlayerTableName(type, string.Empty));
        Save();
        return ActionResult.Done;
    }

    // A console input that does not fit is the developer's typing, not a fault of the game: told as a warning.
    private static bool Grant(List<DropItemStruct> lines)
    {
        if (!Manage.Utility.CanGrant(lines, out string problem))
        {
            Tool.Log.Warning("The console's grant was refused: {0}", problem);
            return false;
        }
        Manage.Utility.GetDropItems(lines, true, Action);
        return true;
    }

    /// <summary>Makes a stage both the best and the one played; what the best stage unlocks follows it.</summary>
    public static void SetBestStage(PlayerInfoData main, StageData stage)
    {
        main.playableStage = stage.stage_id;
        main.playingStage = stage.stage_id;
        UnLockManager.Instance.RefreshUnLockInfo();
        SaveMain();
    }

    /// <summary>Moves the main quest to that number.</summary>
    public static void SetMainQuest(PlayerInfoData main, int key)
    {
        main.SetMainQuestNum(key);
        SaveMain();
    }

    /// <summary>
    /// Runs the game clock at <paramref name="at"/> and saves; only the console's time button marks the
    /// override on the device (<paramref name="markDevice"/>), a confirmed input does not.
    /// </summary>
    public static void SetServerTime(AppTimer clock, DateTime at, bool markDevice)
    {
        if (markDevice) PlayerPrefs.CHECK_DEBUG_SERVER_TIME = 1;
        clock.isCheatMode = true;
        clock.cheatServerDateTime = at;
        clock.SetServerTime(at);
        Save();
    }

    /// <summary>Back to the server's clock: the override is dropped, the clock asks the server again, then saves.</summary>
    public static void ResetServerTime(AppTimer clock, Action? done = null)
    {
        PlayerPrefs.CHECK_DEBUG_SERVER_TIME = 0;
        clock.isCheatMode = false;
        clock.RefreshServerTime(() =>
        {
            clock.cheatServerDateTime = AppTimer.ServerTime;
            done?.Invoke();
            Save();
        });
    }

    /// <summary>Saves what the console changed in the clock or the rows.</summary>
    public static void Save() => BackendConnection.Instance?.Sync(true, true);

    private static void SaveMain()
    {
        BackendConnection.Instance?.AddChangedTable(nameof(PlayerInfoData));
        Save();
    }

    private const string Action = "CHEAT";
}
#endif
