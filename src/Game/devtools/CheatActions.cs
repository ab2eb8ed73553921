#if DEBUG
using System.Collections;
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
    /// <summary>Grants a line, or takes it (never below zero: what is held is the most that can be taken); the save to wait on.</summary>
    public static IEnumerator? Apply(CheatParser.ItemCommand c, out DropItemStruct line)
    {
        line = Manage.Utility.GetDropItemStruct(c.Type, c.Value, c.Amount);
        if (c.Take)
        {
            var held = Manage.Utility.GetItemAmount(c.Type, c.Value);
            var take = System.Numerics.BigInteger.Min(held, c.Amount);
            if (take > 0) Manage.Utility.UseItem(c.Type, c.Value, take, Action);
        }
        else Manage.Utility.GetDropItems(new[] { line }, true, Action);
        BackendConnection.Instance?.AddChangedTable(Manage.Utility.CheckChangeTablesByReward(line));
        return BackendConnection.Instance is { } session ? session.CoSync(true, true, null) : null;
    }

    /// <summary>Grants every line of one kind.</summary>
    public static void GrantAll(ItemType type, List<DropItemStruct> lines)
    {
        Manage.Utility.GetDropItems(lines, true, Action);
        BackendConnection.Instance?.AddChangedTable(Manage.Utility.GetPlayerTableName(type, string.Empty));
        Save();
    }

    /// <summary>Makes a stage both the best and the one played.</summary>
    public static void SetBestStage(PlayerInfoData main, StageData stage)
    {
        main.playableStage = stage.stage_id;
        main.playingStage = stage.stage_id;
        SaveMain();
    }

    /// <summary>Moves the main quest to that number.</summary>
    public static void SetMainQuest(PlayerInfoData main, int key)
    {
        main.SetMainQuestNum(key);
        SaveMain();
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
