/*
 * Supplies the equip dungeon's entry popup with its tickets, levels, rewards and sweep settings,
 * read from the player row, the level chart and the saved preferences. The inherited popup code
 * works through these overrides, and both hooks write the chosen level to the player row.
 */
using BackEnd;
using E;
using S;

/// <summary>The equip dungeon's entry popup: the chosen level is stored as the one a run or a sweep plays; its sweep needs the VIP effect.</summary>
public sealed partial class EquipDungeonPopup : LevelDungeonPopup
{
    /// <summary>What the enter button runs.</summary>
    public Action? onEnterEquipDungeon => EnterAction;

    /// <summary>
    /// Without a player row the playable level is 1; each clear in EquipDungeon stores one more, so
    /// clearing at 4 gives 5.
    /// </summary>
    protected override int PlayableLevel => Row?.ePlayableLevel ?? 1;
    protected override int AutoStart { get => PlayerPrefs.EQUIP_DUNGEON_AUTO_START; set => PlayerPrefs.EQUIP_DUNGEON_AUTO_START = value; }
    protected override int ChartMaxLevel() => HighestLevel<EquipDungeonLevelData>();
    protected override SweepMode Mode => SweepModes.Equip;
    public override int GetRemainAdTicket() => Row?.eAdTicket ?? 0;
    protected override void UseAdTicket() { if (Row is { } r) r.eAdTicket -= 1; }
    protected override string AdTicketVipKey => "EQUIP_DUNGEON_AD_TICKET";
    protected override string? SweepVipKey => "EQUIP_DUNGEON";
    protected override string TicketCurrency => "eTicket";
    protected override IReadOnlyList<DropItemStruct>? LevelRewards(int level) => RewardsOf<EquipDungeonLevelData>(level);
    /// <summary>
    /// Null is stored as 0, so it reads back as 0.
    /// </summary>
    protected override int? SweepAllCheck { get => PlayerPrefs.EQUIP_SWEEP_ALL_CHECK; set => PlayerPrefs.EQUIP_SWEEP_ALL_CHECK = value ?? 0; }

    /// <summary>
    /// EquipDungeon reads its level from this field, so a run entered without this write would play
    /// the level stored earlier.
    /// </summary>
    protected override void BeforeEnter() { if (Row is { } r) r.ePlayingLevel = playingLevel; }

    protected override void OnSweepSpent(int clearCount)
    {
        // Stored whatever the clear count is, so the player row names the swept level too.
        if (Row is { } r) r.ePlayingLevel = playingLevel;
    }
}

[Engine.ResourceTemplate("Prefabs/Popup/EquipDungeonPopup")]
public sealed partial class EquipDungeonPopup
{
    internal static Engine.GameObject BuildTemplate() => BuildLevel<EquipDungeonPopup>("text_dungeon_name_equip");
}
