/*
 * Supplies the gold dungeon's entry popup with its best level, tickets, rewards and sweep
 * settings, which the inherited popup code reads through these overrides.
 */
using S;
using BackEnd;
using E;

/// <summary>The gold dungeon's entry popup.</summary>
public sealed partial class GoldDungeonPopup : DungeonEntryPopup
{
    /// <summary>What the enter button runs.</summary>
    public Action? onEnterGoldDungeon => EnterAction;

    /// <summary>
    /// 0 stands for a missing player row too; GoldDungeon raises the field when a run pays for
    /// newly reached levels.
    /// </summary>
    protected override int BestLevel => Row?.gPlayableLevel ?? 0;
    protected override SweepMode Mode => SweepModes.Gold;
    public override int GetRemainAdTicket() => Row?.gAdTicket ?? 0;
    protected override void UseAdTicket() { if (Row is { } r) r.gAdTicket -= 1; }
    protected override string AdTicketVipKey => "GOLD_DUNGEON_AD_TICKET";
    protected override string? SweepVipKey => "GOLD_DUNGEON";
    protected override string TicketCurrency => "gTicket";
    /// <summary>
    /// Chart rows are keyed by the level as culture-independent text, so level 12 looks up "12"; a
    /// level without a row gives null.
    /// </summary>
    protected override IReadOnlyList<DropItemStruct>? LevelRewards(int level) => DataService.GetData<GoldDungeonLevelData>(level.ToString(System.Globalization.CultureInfo.InvariantCulture))?.clear_rewards;
    protected override int? SweepAllCheck { get => PlayerPrefs.GOLDLAND_SWEEP_ALL_CHECK; set => PlayerPrefs.GOLDLAND_SWEEP_ALL_CHECK = value ?? 0; }
}

[Engine.ResourceTemplate("Prefabs/Popup/GoldDungeonPopup")]
public sealed partial class GoldDungeonPopup
{
    internal static Engine.GameObject BuildTemplate() => Build<GoldDungeonPopup>("text_dungeon_name_gold").root;
}
