using BackEnd;

/// <summary>What the player does to the class: the promotion to the next class row, with its rewards.</summary>
public static class ClassActions
{
    public const string AtTop = "text_popup_message_desc_5";

    /// <summary>
    /// Promotes to the next class and grants its rewards; <paramref name="reached"/> is the new class row.
    /// Refused (and logged) at the top class and when the chart lacks the class held or the next one.
    /// </summary>
    public static ActionResult Promote(PlayerInfoData main, out ClassLevelData? reached)
    {
        reached = null;
        var mine = DataService.GetData<ClassLevelData>(main.classId);
        if (mine is null)
        {
            Log.Error("ClassLevelData(" + main.classId + ") is null");
            return ActionResult.Refused(AtTop);
        }
        if (mine.next_class_id == "NONE")
        {
            // The screens offer no promotion at the top class: asking for one is a fault of the caller.
            Log.Error("nextClassId is NONE");
            return ActionResult.Refused(AtTop);
        }
        var next = DataService.GetData<ClassLevelData>(mine.next_class_id);
        if (next is null)
        {
            Log.Error("ClassLevelData(" + mine.next_class_id + ") is null");
            return ActionResult.Refused(AtTop);
        }
        main.classId = next.key;
        Manage.Utility.GetDropItems(next.rewards, true, "CLASS_LEVELUP", true, true);
        var hub = GameEvents.Instance;
        foreach (var line in next.rewards) hub.Gained.Raise(new Gained(line.item_type, line.item_value, line.item_amount));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.ClassLevel, next.key, 1));
        reached = next;
        return ActionResult.Done;
    }
}
