using S;
using BackEnd;
using E;

/// <summary>
/// The core dungeon's entry popup: its ads are counted as used against the day's cap, and its sweep is
/// never locked.
/// </summary>
public sealed partial class CoreDungeonPopup : DungeonEntryPopup
{
    /// <summary>What the enter button runs.</summary>
    public Action? onEnterCoreDungeon => EnterAction;

    protected override int BestLevel => Row?.cPlayableLevel ?? 0;
    protected override SweepMode Mode => SweepModes.Core;
    public override int GetRemainAdTicket() => AdTicketCap - (Row?.cUseAdTicket ?? 0);
    protected override void UseAdTicket() { if (Row is { } r) r.cUseAdTicket += 1; }
    protected override string AdTicketVipKey => "CORE_DUNGEON_AD_TICKET";
    protected override string? SweepVipKey => null;
    protected override string TicketCurrency => "cTicket";
    protected override IReadOnlyList<DropItemStruct>? LevelRewards(int level) => DataService.GetData<CoreDungeonLevelData>(level.ToString(System.Globalization.CultureInfo.InvariantCulture))?.clear_rewards;
}

[Engine.ResourceTemplate("Prefabs/Popup/CoreDungeonPopup")]
public sealed partial class CoreDungeonPopup
{
    internal static Engine.GameObject BuildTemplate() => Build<CoreDungeonPopup>("text_dungeon_name_core").root;
}
