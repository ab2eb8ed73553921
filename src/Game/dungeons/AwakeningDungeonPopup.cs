/*
 * Supplies the awakening dungeon's player-row fields, sweep mode, VIP keys, currency and level
 * chart to the shared entry popup. The base class reads them when it opens, refreshes, sweeps or
 * rewards an ad; BuildTemplate adds the ranking button to the base's board.
 */
using S;
using BackEnd;
using Engine;
using E;

/// <summary>The awakening dungeon's entry popup, with the way to the deal leaderboard.</summary>
public sealed partial class AwakeningDungeonPopup : DungeonEntryPopup
{
    public Button? button_DealRanking;

    /// <summary>What the enter button runs.</summary>
    public Action? onEnterAwakeningDungeon => EnterAction;

    /// <summary>
    /// Without a player row this is 0, which makes the base refuse a sweep and preview level 1.
    /// </summary>
    protected override int BestLevel => Row?.aPlayableLevel ?? 0;
    protected override SweepMode Mode => SweepModes.Awakening;
    /// <summary>
    /// The row holds the tickets left, not those used, so a watched ad subtracts one.
    /// </summary>
    public override int GetRemainAdTicket() => Row?.aAdTicket ?? 0;
    protected override void UseAdTicket() { if (Row is { } r) r.aAdTicket -= 1; }
    protected override string AdTicketVipKey => "AWAKENING_DUNGEON_AD_TICKET";
    protected override string? SweepVipKey => "AWAKENING_DUNGEON";
    protected override string TicketCurrency => "aTicket";
    protected override IReadOnlyList<DropItemStruct>? LevelRewards(int level) => DataService.GetData<AwakeningDungeonLevelData>(level.ToString(System.Globalization.CultureInfo.InvariantCulture))?.clear_rewards;
    /// <summary>
    /// Never null here, so the base shows the sweep-all button; 1 means marked.
    /// </summary>
    protected override int? SweepAllCheck { get => PlayerPrefs.AWAKENING_SWEEP_ALL_CHECK; set => PlayerPrefs.AWAKENING_SWEEP_ALL_CHECK = value ?? 0; }

    /// <summary>The leaderboards, from the game scene's HUD only.</summary>
    public void OnClickDealRanking()
    {
        // Does nothing when no game scene HUD is active.
        if (MainUI.FindActiveUI<GameSceneUI>() is { } hud) hud.OpenRankingPopup();
    }
}

[Engine.ResourceTemplate("Prefabs/Popup/AwakeningDungeonPopup")]
public sealed partial class AwakeningDungeonPopup
{
    /// <summary>The entry board with the deal ranking's button beside the sweep-all mark.</summary>
    internal static Engine.GameObject BuildTemplate()
    {
        var (root, popup, board) = Build<AwakeningDungeonPopup>("text_dungeon_name_awakening");
        // Hangs from the board's top right corner, 740 down like the sweep-all mark on the left.
        var rt = UIKit.Node("DealRanking", board, new Engine.Vector2(1f, 1f), new Engine.Vector2(1f, 1f), new Engine.Vector2(-60f, -740f), new Engine.Vector2(320f, 80f), new Engine.Vector2(1f, 1f));
        popup.button_DealRanking = UIKit.TextButton(rt, UIKit.ConfirmBlue, "text_dungeon_deal_ranking", 32);
        popup.button_DealRanking.onClick.AddListener(popup.OnClickDealRanking);
        return root;
    }
}
