using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The player's own profile, from the HUD's portrait: the character, nickname (set once here), stage
/// rank, level and experience, best stage, worn title, and every stat with the sources that make it.
/// </summary>
public sealed partial class UserInfoPopup : BasePopup
{
    /// <summary>The stats listed, in their order: every stat but the first block's end marker.</summary>
    public static readonly StatType[] statArray =
    {
        StatType.attack, StatType.attack_inc, StatType.speed, StatType.critical_chance, StatType.critical_damage,
        StatType.super_critical_chance, StatType.super_critical_damage, StatType.ultra_critical_chance, StatType.ultra_critical_damage,
        StatType.skill_damage, StatType.final_damage, StatType.enemy_damage_inc, StatType.boss_damage_inc, StatType.enemy_hp_dec,
        StatType.boss_hp_dec, StatType.drop_gold, StatType.drop_exp, StatType.skill_cooltime_dec, StatType.awakening_damage,
        StatType.alchemy_damage, StatType.adventure_damage, StatType.divine_damage, StatType.back_attack_damage,
        StatType.stage_boss_time_inc, StatType.add_projectile_count, StatType.debuff_resistance, StatType.chain1_damage_inc,
        StatType.chain2_damage_inc, StatType.chain3_damage_inc, StatType.critical_chance_over_damage,
        StatType.super_critical_chance_over_damage, StatType.ultra_critical_chance_over_damage, StatType.attack_enemy_die,
        StatType.previous_skill_spawn_per, StatType.skill_core_damage, StatType.equip_star_damage, StatType.chain1_upcast_per,
        StatType.chain2_upcast_per, StatType.pet_damage, StatType.bossraid_relic_damage, StatType.badge_damage,
    };

    public Text? label_Level;
    public Text? label_UserName;
    public Text? label_TitleName;
    public Text? label_UserRanking;
    public Text? label_Stage;
    public Slider? slider_Exp;
    public SkeletonGraphic? skeletonGraphic;
    public GameObject? nickNameSettingBtnObj;
    /// <summary>The stat row template, kept hidden.</summary>
    public GameObject? statItemTemplate;
    public RecyclingListView? infiniteScroll;
    public readonly List<StatItemData> dataList = new(16);

    private Player? subscribedPlayer;
    private PlayerInfoData? subscribedRow;
    private AppMaster? subscribedMaster;
    private bool rankingSubscribed;

    public override void Init()
    {
        base.Init();
        Refresh();
    }

    /// <summary>Every part at once, in the order the profile reads.</summary>
    public override void Refresh()
    {
        UIUtil.SetActive(statItemTemplate, false);
        RefreshPlayerIcon();
        RefreshNicknameUI();
        RefreshExpUI();
        RefreshStageUI();
        RefreshRankingInfo();
        RefreshTitleUI();
        RefreshInfiniteScroll();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Subscribe();
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        base.OnDisable();
    }

    private static Player? CurrentPlayer => PlayerManager.Instance is { } m && m.Player != null ? m.Player : null;

    // Each listener is added once and only when its source exists; all go when the popup is hidden.
    private void Subscribe()
    {
        Unsubscribe();
        if (AppMaster.Instance is { } master)
        {
            master.expChanged += RefreshExpUI;
            subscribedMaster = master;
        }
        if (CurrentPlayer is { } player)
        {
            player.onCostumeChanged += RefreshPlayerIcon;
            player.onBuffChanged += RefreshStatItemUIs;
            player.onCharacterStatChanged += RefreshStatItemUIs;
            subscribedPlayer = player;
        }
        if (DataUtil.PlayerInfoData is { } row)
        {
            row.onTitleChanged += RefreshTitleUI;
            subscribedRow = row;
        }
        if (RankingManager.HasInstance)
        {
            RankingManager.Instance.onRefreshStageRankingInfo += RefreshRankingInfo;
            rankingSubscribed = true;
        }
    }

    private void Unsubscribe()
    {
        if (subscribedMaster != null) subscribedMaster.expChanged -= RefreshExpUI;
        subscribedMaster = null;
        if (subscribedPlayer != null)
        {
            subscribedPlayer.onCostumeChanged -= RefreshPlayerIcon;
            subscribedPlayer.onBuffChanged -= RefreshStatItemUIs;
            subscribedPlayer.onCharacterStatChanged -= RefreshStatItemUIs;
        }
        subscribedPlayer = null;
        if (subscribedRow != null) subscribedRow.onTitleChanged -= RefreshTitleUI;
        subscribedRow = null;
        if (rankingSubscribed && RankingManager.HasInstance) RankingManager.Instance.onRefreshStageRankingInfo -= RefreshRankingInfo;
        rankingSubscribed = false;
    }

    /// <summary>The portrait wears the player character's skeleton and skin.</summary>
    public void RefreshPlayerIcon()
    {
        if (skeletonGraphic == null || CurrentPlayer is not { } player || player.SkeletonRenderer is not { } source) return;
        skeletonGraphic.skeletonData = source.skeletonData;
        skeletonGraphic.initialSkinName = source.initialSkinName;
        skeletonGraphic.Initialize(true);
    }

    /// <summary>The nickname, the unranked label until the rank is read, and the nickname button while none was set here.</summary>
    public void RefreshNicknameUI()
    {
        if (DataUtil.PlayerInfoData is not { } row) return;
        UIUtil.SetText(label_UserName, Backend.IsInitialized ? Backend.UserNickName : string.Empty);
        UIUtil.SetText(label_UserRanking, "[" + Extension.ToText("text_popup_ranking_desc_1") + "]");
        UIUtil.SetActive(nickNameSettingBtnObj, row.isSetNick == 0);
    }

    /// <summary>The level and its bar from the total experience: the last level row whose start the experience has passed.</summary>
    public void RefreshExpUI()
    {
        if (DataUtil.PlayerInfoData is not { } row) return;
        var levelRow = LevelRowOf(row.exp, DataService.GetDataEnumerable<PlayerLevelData>());
        if (levelRow is null)
        {
            Manage.Log.Error("Cur Level Data Error");
            return;
        }
        UIUtil.SetText(label_Level, "Lv." + (string.IsNullOrEmpty(levelRow.level) ? "1" : levelRow.level));
        if (slider_Exp != null) slider_Exp.value = ExpBar(row.exp, levelRow);
    }

    /// <summary>The last row, in chart order, whose total experience before it is at most <paramref name="exp"/>.</summary>
    public static PlayerLevelData? LevelRowOf(BigInteger exp, IEnumerable<PlayerLevelData>? rows)
    {
        PlayerLevelData? found = null;
        if (rows is null) return null;
        foreach (var r in rows)
            if (r.before_level_total_exp <= exp) found = r;
        return found;
    }

    /// <summary>The bar in whole percents of the experience into the level, 0 to 1; 0 for a level that needs none.</summary>
    public static float ExpBar(BigInteger exp, PlayerLevelData levelRow)
    {
        if (levelRow.exp.IsZero) return 0f;
        var percent = (exp - levelRow.before_level_total_exp) * 100 / levelRow.exp;
        return Mathf.Clamp01((float)percent * 0.01f);
    }

    /// <summary>The best stage reached, with its difficulty.</summary>
    public void RefreshStageUI()
    {
        if (DataUtil.PlayerInfoData is not { } row || DataService.GetData<StageData>(row.playableStage) is not { } stage) return;
        UIUtil.SetText(label_Stage, Manage.Utility.GetStringDifficultyWithColor(stage.difficulty) + " "
            + Extension.SafeFormat(Extension.ToText("text_popup_ranking_desc_3"), stage.stage, stage.wave));
    }

    /// <summary>The stage rank in brackets, in the rank's colour; unranked without a row on the stage board.</summary>
    public void RefreshRankingInfo()
    {
        int rank = -1;
        if (RankingManager.HasInstance && RankingManager.Instance.MyRankingInfoDic.TryGetValue(RankingType.Stage, out var mine))
        {
            if (!int.TryParse(mine.rank, NumberStyles.Integer, CultureInfo.InvariantCulture, out rank))
            {
                Manage.Log.Error("UserInfoPopup: the stage rank '{0}' is not a whole number", mine.rank);
                rank = -1;
            }
        }
        if (label_UserRanking == null) return;
        label_UserRanking.text = "[" + (rank == -1
            ? Extension.ToText("text_popup_ranking_desc_1")
            : Extension.SafeFormat(Extension.ToText("text_popup_ranking_desc_2"), rank)) + "]";
        label_UserRanking.color = Ranking.Utility.GetColorValueByRank(rank);
    }

    /// <summary>The worn title's name in its grade's gradient.</summary>
    public void RefreshTitleUI()
    {
        Ranking.Utility.SetTitle(label_TitleName, DataUtil.PlayerInfoData?.titleId);
        // The title line keeps its place (and its button) without a title.
        if (label_TitleName != null) label_TitleName.gameObject.SetActive(true);
    }

    /// <summary>Refills the stat list in the order of <see cref="statArray"/> and scrolls to its top; open rows close.</summary>
    public void RefreshInfiniteScroll()
    {
        dataList.Clear();
        if (infiniteScroll == null) return;
        infiniteScroll.Clear();
        foreach (var stat in statArray)
        {
            var entry = new StatItemData { statType = stat, size = StatItemUI.RowHeight };
            dataList.Add(entry);
        }
        infiniteScroll.InsertData(dataList);
        infiniteScroll.MoveToFirstData();
    }

    /// <summary>Redraws every stat row on screen (the stats or buffs changed).</summary>
    public void RefreshStatItemUIs()
    {
        if (infiniteScroll == null) return;
        foreach (var item in infiniteScroll.items)
            if (item is StatItemUI row && row.gameObject.activeSelf) row.Refresh();
    }

    /// <summary>The nickname button: the nickname popup, once per account.</summary>
    public void OnNickNameSettingButtonClick()
    {
        if (DataUtil.PlayerInfoData is not { } row || row.isSetNick == 1) return;
        Popups.Open<NickNameSettingPopup, (Action?, Action?)>((
            () =>
            {
                AccountActions.NicknameChanged(row);
                Popups.Shown<NickNameSettingPopup>()?.Close();
            },
            () =>
            {
                if (MainUI.FindActiveUI<CommonSceneUI>() is { } hud) hud.RefreshNicknameUI();
                RefreshNicknameUI();
                RefreshRankingInfo();
            }));
    }

    /// <summary>The titles button.</summary>
    public void OnTitlePopupButtonClick() => Popups.Open<TitlePopup>();
}
