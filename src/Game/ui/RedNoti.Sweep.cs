using E;
using Engine;

// One sweep's memory of rule results. A menu button's rule combines its tabs' rules, and those
// tabs have dots of their own checked in the same sweep: without the memory a large account pays
// for every tab once per dot above it. The memory lives only while the outermost sweep is open,
// so a change made between two sweeps is always seen by the next.
public sealed partial class RedNoti
{
    private static SweepState SweepMemory => PerLoop<SweepState>.Value;
    private static Dictionary<(NotiType Type, string Id), bool> SweepResults => SweepMemory.results;
    private static bool sweepOpen { get => SweepMemory.open; set => SweepMemory.open = value; }

    /// <summary>The running loop's sweep: whether one is open and the answers it holds.</summary>
    private sealed class SweepState
    {
        public readonly Dictionary<(NotiType Type, string Id), bool> results = new();
        public bool open;
    }

    /// <summary>
    /// Opens a sweep, to be disposed when it ends: until then each rule answers once per type and id.
    /// A sweep opened inside another joins it; the outermost one forgets every answer when it ends.
    /// </summary>
    public static Sweep BeginSweep()
    {
        if (sweepOpen) return new Sweep(false);
        sweepOpen = true;
        return new Sweep(true);
    }

    /// <summary>An open sweep; disposing the outermost one ends it.</summary>
    public readonly struct Sweep : IDisposable
    {
        private readonly bool outermost;

        internal Sweep(bool outermost) => this.outermost = outermost;

        public void Dispose()
        {
            if (!outermost) return;
            sweepOpen = false;
            SweepResults.Clear();
        }
    }

    // The rule of a type, remembered within a sweep. A rule that throws is not remembered: the throw
    // reaches the caller's report as it would without the memory.
    private static bool Rule(NotiType type, string id = "")
    {
        if (!sweepOpen) return RunRule(type, id);
        var key = (type, TakesId(type) ? id : string.Empty);
        if (SweepResults.TryGetValue(key, out bool known)) return known;
        bool result = RunRule(type, id);
        SweepResults[key] = result;
        return result;
    }

    // The types whose rule reads the item id; every other type answers the same for any id.
    private static bool TakesId(NotiType type) => type is NotiType.InventoryPopupEquipTabItem
        or NotiType.QuestPopupDailyTabItem or NotiType.QuestPopupWeeklyTabItem or NotiType.QuestPopupRepeatTabItem
        or NotiType.SkillPopupItem or NotiType.InventoryPopupRelicTabItem or NotiType.CollectionPopupEnemyTabItem
        or NotiType.PassPopupTabSubTab or NotiType.VIPPopupItem or NotiType.EventPopupTabItem or NotiType.UserInfoPopupTitleTabItem
        or NotiType.InventoryPopupCostumeTabCharacterTabItem or NotiType.InventoryPopupCostumeTabWeaponTabItem
        or NotiType.InventoryPopupCostumeTabProjectileTabItem or NotiType.MemorySelectPopupItem
        or NotiType.PetPopupItem or NotiType.PetPopupItemLevelupButton or NotiType.PetPopupItemStarupButton
        or NotiType.BossRaidRelicPopupItem or NotiType.AnniversaryAttendTab or NotiType.AnniversaryQuestTab
        or NotiType.AnniversaryPassTab or NotiType.AnniversaryExchangeTab;
}
