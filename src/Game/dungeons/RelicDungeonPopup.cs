/*
 * Binds the level popup to the relic fields of the player's row and to the relic settings. The
 * arrows change only the popup's own playingLevel; entering or spending a sweep copies it to
 * rPlayingLevel, from which RelicDungeon takes its level.
 */
using BackEnd;
using E;
using S;

/// <summary>The relic dungeon's entry popup: the chosen level is stored as the one a run or a sweep plays; its sweep needs the VIP effect.</summary>
public sealed partial class RelicDungeonPopup : LevelDungeonPopup
{
    /// <summary>What the enter button runs.</summary>
    public Action? onEnterRelicDungeon => EnterAction;

    protected override int PlayableLevel => Row?.rPlayableLevel ?? 1;
    protected override int AutoStart { get => PlayerPrefs.RELIC_DUNGEON_AUTO_START; set => PlayerPrefs.RELIC_DUNGEON_AUTO_START = value; }
    protected override int ChartMaxLevel() => HighestLevel<RelicDungeonLevelData>();
    protected override SweepMode Mode => SweepModes.Relic;
    /// <summary>
    /// The row holds the ads left, so UseAdTicket counts down; a missing row gives 0.
    /// </summary>
    public override int GetRemainAdTicket() => Row?.rAdTicket ?? 0;
    protected override void UseAdTicket() { if (Row is { } r) r.rAdTicket -= 1; }
    protected override string AdTicketVipKey => "RELIC_DUNGEON_AD_TICKET";
    protected override string? SweepVipKey => "RELIC_DUNGEON";
    protected override string TicketCurrency => "rTicket";
    protected override IReadOnlyList<DropItemStruct>? LevelRewards(int level) => RewardsOf<RelicDungeonLevelData>(level);
    protected override int? SweepAllCheck { get => PlayerPrefs.RELIC_SWEEP_ALL_CHECK; set => PlayerPrefs.RELIC_SWEEP_ALL_CHECK = value ?? 0; }

    /// <summary>
    /// Without this copy the run would start at the level stored earlier, not the one shown between
    /// the arrows.
    /// </summary>
    protected override void BeforeEnter() { if (Row is { } r) r.rPlayingLevel = playingLevel; }

    protected override void OnSweepSpent(int clearCount)
    {
        // Stored ahead of the base call, so the base step already finds the swept level in the
        // row.
        if (Row is { } r) r.rPlayingLevel = playingLevel;
        base.OnSweepSpent(clearCount);
    }
}

[Engine.ResourceTemplate("Prefabs/Popup/RelicDungeonPopup")]
public sealed partial class RelicDungeonPopup
{
    internal static Engine.GameObject BuildTemplate() => BuildLevel<RelicDungeonPopup>("text_dungeon_name_relic");
}
