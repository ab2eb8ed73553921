using BackEnd;
using E;
using S;

/// <summary>The pet dungeon's entry popup: its ads are counted as used against the day's cap, and its sweep is never locked.</summary>
public sealed partial class PetDungeonPopup : LevelDungeonPopup
{
    /// <summary>What the enter button runs.</summary>
    public Action? onEnterPetDungeon => EnterAction;

    protected override int PlayableLevel => Row?.pPlayableLevel ?? 1;
    protected override int AutoStart { get => PlayerPrefs.PET_DUNGEON_AUTO_START; set => PlayerPrefs.PET_DUNGEON_AUTO_START = value; }
    protected override int ChartMaxLevel() => HighestLevel<PetDungeonLevelData>();
    protected override SweepMode Mode => SweepModes.Pet;
    public override int GetRemainAdTicket() => AdTicketCap - (Row?.pUseAdTicket ?? 0);
    protected override void UseAdTicket() { if (Row is { } r) r.pUseAdTicket += 1; }
    protected override string AdTicketVipKey => "PET_DUNGEON_AD_TICKET";
    protected override string? SweepVipKey => null;
    protected override string TicketCurrency => "pTicket";
    protected override IReadOnlyList<DropItemStruct>? LevelRewards(int level) => RewardsOf<PetDungeonLevelData>(level);
}

[Engine.ResourceTemplate("Prefabs/Popup/PetDungeonPopup")]
public sealed partial class PetDungeonPopup
{
    internal static Engine.GameObject BuildTemplate() => BuildLevel<PetDungeonPopup>("text_dungeon_name_pet");
}
