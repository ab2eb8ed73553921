using Newtonsoft.Json.Linq;
using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The battle HUD shared by the game scene and every dungeon scene: wealth, level and experience,
/// nickname with stage rank, title, combat power, portrait, joypad, skill-block bar, skill preset tabs,
/// camera view and the bottom menu. It follows the change events while shown; outside the game scene
/// its menus only tell the player they work there.
/// </summary>
public partial class CommonSceneUI : BaseSceneUI
{
    public Text? label_Gold;
    public Text? label_Dia;
    public Text? label_Level;
    public Text? expPerText;
    public Slider? slider_Exp;
    public Text? label_UserName;
    public Text? label_UserRanking;
    public Text? label_TitleName;
    public Text? totalPowerText;
    public Text? label_ChangeView;
    public SkeletonGraphic? skeletonGraphic;
    public BlockSkilSystemUI? blockSkilSystemUI;
    public ShowSkillChainUI? showSkillChainUI;
    public JoypadUI? joypadUI;
    public RectTransform[] mainTabRectTArray = Array.Empty<RectTransform>();
    public TabGroupUI? skillPreset_TabGroupUI;
    public BuffItemListUI? buffItemListUI;
    public GameObject? skillPresetGroupObj;
    public GameObject? skillPresetGroupObj2;

    /// <summary>Set by the owning scene: enter the dungeon of that mode.</summary>
    public Action<DungeonScene.SceneType>? onClickDungeonButton;

    /// <summary>Set by the owning scene: move to the lobby of that raid.</summary>
    public Action<string>? onMoveBossRaidLobby;

    private BigInteger currTotalPower = BigInteger.MinusOne;
    private int playerLevel = -1;
    private int skillPresetTabCode;
    private Player? _subscribedPlayer;
    private PlayerInfoData? _subscribedRow;
    private Coroutine? _adventureRoutine;

    public BlockSkilSystemUI? BlockSkilSystemUI => blockSkilSystemUI;
    public IReadOnlyList<RectTransform> MainTabRectTArray => mainTabRectTArray;
    public BigInteger CurrTotalPower => currTotalPower;
    public int SkillPresetTabCode => skillPresetTabCode;

    /// <summary>The text of the notice the menus show outside the game scene.</summary>
    public const string OutsideGameTextId = "noti_focus_dungeon";

    public override void Init()
    {
        base.Init();
        if (blockSkilSystemUI != null) blockSkilSystemUI.Init();
        if (joypadUI != null) joypadUI.gameObject.SetActive(false);
        InitSkillPresetTabGroupUI();
        RefreshTitleUI();
        RefreshAll();
    }

    /// <summary>Shows the joypad and lets it steer the given character.</summary>
    public void InitJoypad(IJoypadController? controller)
    {
        if (joypadUI == null) return;
        joypadUI.gameObject.SetActive(true);
        joypadUI.Init(controller);
    }

    /// <summary>Every value at once (the scene calls it once its player character exists).</summary>
    public void RefreshAll()
    {
        RefreshWealthUI();
        RefreshExpUI();
        RefreshNicknameUI();
        RefreshTotalPower();
        RefreshPlayerIcon();
        Subscribe();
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

    // Each handler is taken off before it is put on, so a second enable never doubles it; the player
    // character may only appear after the HUD, so a later refresh subscribes it then.
    private void Subscribe()
    {
        if (!isActiveAndEnabled) return;
        if (AppMaster.Instance is { } master)
        {
            master.wealthChanged -= RefreshWealthUI;
            master.wealthChanged += RefreshWealthUI;
            master.expChanged -= RefreshExpUI;
            master.expChanged += RefreshExpUI;
        }
        var ranking = RankingManager.Instance;
        ranking.onRefreshStageRankingInfo -= RefreshNicknameUI;
        ranking.onRefreshStageRankingInfo += RefreshNicknameUI;
        var player = CurrentPlayer;
        if (player != _subscribedPlayer)
        {
            UnsubscribePlayer();
            if (player != null)
            {
                player.onCostumeChanged += RefreshPlayerIcon;
                player.onCharacterStatChanged += RefreshTotalPower;
                _subscribedPlayer = player;
            }
        }
        var row = DataUtil.PlayerInfoData;
        if (row != _subscribedRow)
        {
            if (_subscribedRow != null) _subscribedRow.onTitleChanged -= RefreshTitleUI;
            _subscribedRow = row;
            if (row != null) row.onTitleChanged += RefreshTitleUI;
        }
    }

    private void Unsubscribe()
    {
        if (AppMaster.Instance is { } master)
        {
            master.wealthChanged -= RefreshWealthUI;
            master.expChanged -= RefreshExpUI;
        }
        if (RankingManager.HasInstance) RankingManager.Instance.onRefreshStageRankingInfo -= RefreshNicknameUI;
        UnsubscribePlayer();
        if (_subscribedRow != null) _subscribedRow.onTitleChanged -= RefreshTitleUI;
        _subscribedRow = null;
    }

    private void UnsubscribePlayer()
    {
        if (_subscribedPlayer != null)
        {
            _subscribedPlayer.onCostumeChanged -= RefreshPlayerIcon;
            _subscribedPlayer.onCharacterStatChanged -= RefreshTotalPower;
        }
        _subscribedPlayer = null;
    }

    private static Player? CurrentPlayer => PlayerManager.Instance is { } m && m.Player != null ? m.Player : null;

    public void RefreshWealthUI()
    {
        if (DataUtil.PlayerInfoData is not { } row) return;
        if (label_Gold != null) label_Gold.text = Extension.ToShortString(row.gold);
        if (label_Dia != null) label_Dia.text = Extension.ToShortString(row.dia);
    }

    /// <summary>Level, experience bar and percent of the current level; a full bar at the top level.</summary>
    public void RefreshExpUI()
    {
        if (DataUtil.PlayerInfoData is not { } row) return;
        CheckLevelUp();
        int max = Extension.GetGlobalSettingDataToInt("player_max_level");
        var levelRow = DataService.GetData<PlayerLevelData>(row.level.ToString(CultureInfo.InvariantCulture));
        if (levelRow is null)
        {
            Manage.Log.Error("Cur Level Data Error");
            return;
        }
        if (label_Level != null) label_Level.text = "Lv." + levelRow.level;
        var (bar, percent) = ExpProgress(row.level, max, row.exp, levelRow);
        if (slider_Exp != null) slider_Exp.value = bar;
        if (expPerText != null) expPerText.text = ExpText(row.level, max, percent);
    }

    /// <summary>"EXP " and the percent with two decimals; the top level reads a plain "EXP 100%".</summary>
    public static string ExpText(int level, int maxLevel, double percent) => level >= maxLevel
        ? "EXP 100%"
        : "EXP " + percent.ToString("0.00", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// The bar (0 to 1, in whole percents) and the percent (two decimals) of the experience into the
    /// level; integer arithmetic first, so huge experience values keep their precision.
    /// </summary>
    public static (float Bar, double Percent) ExpProgress(int level, int maxLevel, BigInteger exp, PlayerLevelData levelRow)
    {
        if (level >= maxLevel) return (1f, 100d);
        if (levelRow.exp.IsZero) return (0f, 0d);
        var into = exp - levelRow.before_level_total_exp;
        double percent = (double)(into * 10000 / levelRow.exp) * 0.01;
        float bar = Mathf.Clamp01((float)((double)(into * 100 / levelRow.exp) * 0.01));
        return (bar, percent);
    }

    /// <summary>Opens the level-up notice when the level rose since the last check; the first check only records.</summary>
    public void CheckLevelUp()
    {
        if (DataUtil.PlayerInfoData is not { } row) return;
        int old = playerLevel;
        playerLevel = row.level;
        if (old != -1 && playerLevel > old) LevelUpUI.Open(playerLevel, 1.5f);
    }

    /// <summary>Nickname and stage rank in brackets, coloured by rank; unranked without a ranking.</summary>
    public void RefreshNicknameUI()
    {
        if (DataUtil.PlayerInfoData is null) return;
        if (label_UserName != null) label_UserName.text = Backend.IsInitialized ? Backend.UserNickName : string.Empty;
        int rank = RankingManager.Instance.MyRankingInfoDic.TryGetValue(E.RankingType.Stage, out var mine) ? mine.RankNumber : -1;
        string rankText = rank == -1
            ? Extension.ToText("text_popup_ranking_desc_1")
            : Extension.SafeFormat(Extension.ToText("text_popup_ranking_desc_2"), rank);
        if (label_UserRanking != null)
        {
            label_UserRanking.text = "[" + rankText + "]";
            label_UserRanking.color = Extension.GetColor(Ranking.Utility.GetColorByRank(rank));
        }
    }

    /// <summary>The equipped title's name, in its grade's gradient; hidden without a title.</summary>
    public void RefreshTitleUI()
    {
        if (label_TitleName == null) return;
        string id = DataUtil.PlayerInfoData?.titleId ?? string.Empty;
        string name = string.Empty;
        if (id.Length > 0 && ItemDataManager.Get(ItemType.Title, id) is { } item) name = Extension.ToText(item.item_name_id);
        var gradient = label_TitleName.GetComponent<UIGradient>();
        if (gradient != null && id.Length > 0 && DataService.GetData<TitleData>(id) is { } title)
        {
            var (light, dark) = Manage.Utility.GetColorTupleByGrade(title.grade);
            gradient.vertex1 = light;
            gradient.vertex2 = dark;
        }
        label_TitleName.text = name;
        label_TitleName.gameObject.SetActive(name.Length > 0);
    }

    /// <summary>Combat power in short form; a change after the first refresh shows the power notice.</summary>
    public void RefreshTotalPower()
    {
        bool wasNone = currTotalPower == BigInteger.MinusOne;
        var old = currTotalPower;
        var player = CurrentPlayer;
        currTotalPower = player != null && player.TotalPower >= 0 ? player.TotalPower : BigInteger.Zero;
        if (totalPowerText != null) totalPowerText.text = Extension.ToShortString(currTotalPower);
        if (!wasNone && old != currTotalPower) TotalPowerNotiUI.Show(old, currTotalPower);
    }

    /// <summary>The portrait wears the player character's skeleton and skin.</summary>
    public void RefreshPlayerIcon()
    {
        if (skeletonGraphic == null || CurrentPlayer is not { } player || player.SkeletonRenderer is not { } source) return;
        skeletonGraphic.skeletonData = source.skeletonData;
        skeletonGraphic.initialSkinName = source.initialSkinName;
        skeletonGraphic.Initialize(true);
    }

    /// <summary>Switches the camera to the view and shows its number.</summary>
    public void ChangeCameraView(ViewType nextViewType)
    {
        CameraManager.Instance?.ChangeView(nextViewType);
        SetTextChangeView(((int)nextViewType).ToString(CultureInfo.InvariantCulture));
    }

    public void SetTextChangeView(string value)
    {
        if (label_ChangeView != null) label_ChangeView.text = value;
    }

    /// <summary>Cycles the camera views 0, 1, 2 in the game scene.</summary>
    public void OnClickChangeView()
    {
        if (!InGame()) return;
        var current = CameraManager.Instance?.CurViewType ?? ViewType.Default;
        if (current < ViewType.Default) current = ViewType.Default;
        var next = current + 1;
        if (next >= ViewType.Max) next = ViewType.Default;
        ChangeCameraView(next);
    }

    public void OnClickUserInfoPopup()
    {
        if (!InGame()) return;
        Popups.Open<UserInfoPopup>();
    }

    /// <summary>The bottom menu: 0 shop, 1 upgrade, 2 inventory, 3 skills, 4 contents, 5 dungeons.</summary>
    public virtual void OnClickTabButton(int n)
    {
        if (!InGame()) return;
        switch (n)
        {
            case 0: Popups.Open<ShopPopup>(); break;
            case 1: Popups.Open<UpgradePopup>(); break;
            case 2: Popups.Open<InventoryPopup>(); break;
            case 3: Popups.Open<SkillPopup>(); break;
            case 4: OnClickContentsPopup(); break;
            case 5: OnClickDungeonButton(); break;
        }
    }

    public void OnClickContentsPopup()
    {
        if (!Popups.HasLayout<ContentsPopup>())
        {
            Popups.ShowComingLater();
            return;
        }
        Popups.Open<ContentsPopup, Action?>(OnClickAdventure);
    }

    /// <summary>Opens the dungeon menu; each of its entries asks the owning scene to enter that mode.</summary>
    public void OnClickDungeonButton()
    {
        Popups.Open<DungeonPopup, (Action<DungeonScene.SceneType>, Action<string>)>((EnterDungeon, MoveBossRaidLobby));
    }

    public void EnterDungeon(DungeonScene.SceneType sceneType) => onClickDungeonButton?.Invoke(sceneType);

    public void MoveBossRaidLobby(string type) => onMoveBossRaidLobby?.Invoke(type);

    /// <summary>Opens the adventure board, after any running save has finished.</summary>
    public virtual void OnClickAdventure() => OpenAdventurePopup(null);

    public void OpenAdventurePopup(Action? action)
    {
        if (_adventureRoutine != null) StopCoroutine(_adventureRoutine);
        _adventureRoutine = StartCoroutine(CoAdventureClick(action));
    }

    private System.Collections.IEnumerator CoAdventureClick(Action? action)
    {
        var session = BackendConnection.Instance;
        if (session != null && session.IsSync) WaitingUI.Open();
        while (WaitingUI.IsOpen || (session != null && session.IsSync)) yield return null;
        _adventureRoutine = null;
        if (AdventureActions.Opening() is { } opening) Popups.Open<AdventurePopup, JObject>(opening);
        action?.Invoke();
    }

    /// <summary>Selects the preset tabs of the player's active-skill preset; hidden where the mode offers no presets.</summary>
    public void InitSkillPresetTabGroupUI()
    {
        bool presets = HudScreens.Profile.SkillPresets;
        UIUtil.SetActive(skillPresetGroupObj, presets);
        UIUtil.SetActive(skillPresetGroupObj2, presets);
        if (!presets) return;
        int tab = DataUtil.PlayerInfoData?.GetSkillPresetNum(SkillType.Active) ?? 0;
        if (skillPreset_TabGroupUI != null)
        {
            skillPreset_TabGroupUI.onTabClick = OnSkillPresetTabClick;
            int count = Extension.GetGlobalSettingDataToInt("skill_preset_count");
            for (int i = 0; i < count; i++)
                skillPreset_TabGroupUI.SetTabUIInfo(i, i, (i + 1).ToString(CultureInfo.InvariantCulture));
            skillPresetTabCode = tab;
            skillPreset_TabGroupUI.ChangeState(tab);
        }
        else skillPresetTabCode = tab;
    }

    /// <summary>Another active-skill preset: stored, given to the character, its skills rebuilt and its stats re-totalled now.</summary>
    public void OnSkillPresetTabClick(int tabCode)
    {
        if (tabCode == skillPresetTabCode) return;
        skillPresetTabCode = tabCode;
        DataUtil.PlayerInfoData?.SetSkillPresetNum(SkillType.Active, tabCode);
        CurrentPlayer?.SetSkillPresetNum((int)SkillType.Active, tabCode);
        if (PlayerManager.Instance is { } manager)
        {
            manager.RefreshPlayerSkillPreset();
            manager.RefreshPlayerStat(false);
        }
    }

    // Where the mode keeps the player on its fight, a menu only says where it works.
    private static bool InGame()
    {
        if (HudScreens.Profile.BattleMenus) return true;
        HudScreens.ShowNotice(Extension.ToText(OutsideGameTextId));
        return false;
    }
}
