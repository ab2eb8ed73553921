using System.Collections;
using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using S;

/// <summary>
/// The main quest panel of the game HUD: the current quest of the chain with its reward and progress.
/// Features report their countable actions through <see cref="MainQuestGoals"/> (kept while no panel
/// is up); a report of the current goal's type re-measures it by <see cref="MainQuestRules"/>. A tap pays
/// a met quest and moves to the next, or else starts the quest's tutorial or goes to its screen.
/// </summary>
public sealed partial class MainQuestUI : MonoBehaviour
{
    /// <summary>Quests whose routine starts by itself when they become current.</summary>
    private static readonly HashSet<string> AutoTutorialKeys = new(StringComparer.Ordinal) { "1", "3", "4", "5", "6" };

    /// <summary>Idle seconds before the marker points at the panel, and how long it points.</summary>
    public const float MarkerDelaySeconds = 5f;
    public const float MarkerShowSeconds = 30f;

    /// <summary>The wallet-log action of a main quest's reward.</summary>
    public const string RewardAction = "MAIN_QUEST_";

    private static MainQuestUI? instance
    {
        get => LoopInstance<MainQuestUI>.Value;
        set => LoopInstance<MainQuestUI>.Value = value;
    }

    /// <summary>The panel; none while the HUD has not made it.</summary>
    public static MainQuestUI? Instance => instance != null ? instance : null;

    public GameObject? sprite_MainQuestParent;
    public Text? label_MainQuestDesc;
    public Text? label_MainQuestProgress;
    public CommonItemUI? rewardItemUI;
    public GameObject? go_Noti;
    public GameObject? go_Effect;
    public GameObject? go_Shine;
    public GameObject? go_Maker;
    public GameObject? go_CompleteFinger;

    private MainQuestData? curMainQuestData;
    private int checkCount;
    private Coroutine? markerRoutine;
    private BlockSkilSystemUI? chainBar;

    // What the labels show, redrawn at most once a frame: a burst of kills measures every kill but
    // formats the texts once.
    private BigInteger shownProgress = -1, shownGoal = -1, progress, goal;
    private MainQuestData? shownQuest;
    private bool complete;

    /// <summary>The current quest, or none at the end of the chain.</summary>
    public MainQuestData? CurMainQuestData => curMainQuestData;

    /// <summary>The goal is met and the clear button lit.</summary>
    public bool IsComplete => complete;

    /// <summary>The measured progress and goal of the current quest.</summary>
    public (BigInteger Progress, BigInteger Goal) Progress => (progress, goal);

    protected override void Awake()
    {
        if (instance != null) return;
        instance = this;
        MainQuestGoals.Instance.Deliver(this);
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        Clear();
        StopMarker();
        curMainQuestData = null;
        instance = null;
    }

    /// <summary>Makes this panel the one and shows the quest numbered <c>mainQuestNum</c>; false without the player's main row.</summary>
    public bool Initialize()
    {
        instance = this;
        if (DataUtil.PlayerInfoData is not { } main) return false;
        Clear();
        SetNextMainQuestData(main.mainQuestNum);
        // Reports made before the panel came up are measured now against the shown quest.
        MainQuestGoals.Instance.Deliver(this);
        return true;
    }

    /// <summary>Shows the quest numbered <paramref name="number"/>; none ends the chain and hides the panel.</summary>
    public void SetNextMainQuestData(int number)
    {
        var row = NextMeasuredQuest(number);
        if (row is null)
        {
            curMainQuestData = null;
            complete = false;
            UIUtil.SetActive(sprite_MainQuestParent, false);
            StopMarker();
            return;
        }
        SetNextMainQuestData(row);
    }

    /// <summary>Makes the row current and measures it.</summary>
    public void SetNextMainQuestData(MainQuestData? row)
    {
        if (row is null)
        {
            Manage.Log.Error("main quest data not exist..!!");
            return;
        }
        curMainQuestData = row;
        complete = false;
        shownQuest = null;
        UIUtil.SetActive(sprite_MainQuestParent, true);
        Check(row.goal_type, string.Empty);
    }

    // A quest with a goal this game cannot measure was reported when the charts loaded; the chain
    // passes over it rather than stall on it or pay it for nothing.
    private static MainQuestData? NextMeasuredQuest(int number)
    {
        for (int n = number; ; n++)
        {
            var row = DataService.GetData<MainQuestData>(n.ToString(CultureInfo.InvariantCulture));
            if (row is null) return null;
            if (MainQuestRules.IsMeasured(row.goal_type)) return row;
            if (DataUtil.PlayerInfoData is { } main && main.mainQuestNum == n) main.SetNextMainQuest(n + 1);
        }
    }

    /// <summary>A countable action happened: re-measures the current quest when the goal type is its type.</summary>
    public void Check(GoalType goalType, string checkValue)
    {
        var row = curMainQuestData;
        if (row is null)
        {
            UIUtil.SetActive(sprite_MainQuestParent, false);
            return;
        }
        if (goalType != row.goal_type) return;
        if (DataUtil.PlayerInfoData is not { } main) return;
        if (MainQuestRules.IsChainGoal(row)) ListenToChainCasts();
        (progress, goal) = MainQuestRules.Measure(row, main, DataUtil.PlayerSubInfoData, ref checkCount, checkValue ?? string.Empty);
        bool met = progress >= goal;
        bool justMet = met && !complete;
        bool changed = met != complete;
        complete = met;
        if (justMet) MainUI.MainQuestClearUI?.Active();
        if (changed || shownQuest != row)
        {
            SetActiveClearButton(met);
            CheckActiveMarker();
            UIUtil.SetActive(go_CompleteFinger, met);
        }
    }

    protected override void LateUpdate()
    {
        var row = curMainQuestData;
        if (row is null || (shownQuest == row && shownProgress == progress && shownGoal == goal)) return;
        if (shownQuest != row)
        {
            SetTextDesc(string.Format(CultureInfo.InvariantCulture, "<color=#FFA800>No. {0}</color>\n{1}",
                (int.TryParse(row.key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int key) ? key : 0) + 1, Manage.Extension.ToText(row.desc_text_id)));
            SetRewardItem(Manage.Utility.GetDropItemStruct(row.reward_type, row.reward_value, row.reward_amount));
        }
        shownQuest = row;
        shownProgress = progress;
        shownGoal = goal;
        SetTextProgress(string.Format(CultureInfo.InvariantCulture, complete ? "(<color=#00B938>{0}</color>/{1})" : "(<color=orange>{0}</color>/{1})", progress, goal));
    }

    /// <summary>The panel's tap: pays a met quest and advances, else the quest's tutorial or its screen.</summary>
    public void OnClickMainQuestClear()
    {
        var row = curMainQuestData;
        if (row is null || sprite_MainQuestParent is null || !sprite_MainQuestParent.activeSelf) return;
        if (!complete)
        {
            if (row.goal_type == GoalType.PL_ST)
                MainUI.SimpleNotiUI?.Show(string.Format(CultureInfo.InvariantCulture, Manage.Extension.ToText("noti_player_status"), row.goal_amount));
            else if (row.goal_type == GoalType.SC && DataService.GetData<StageData>(row.goal_value) is { } stage)
                MainUI.SimpleNotiUI?.Show(string.Format(CultureInfo.InvariantCulture, Manage.Extension.ToText("noti_clear_stage"), Manage.Utility.GetStringStageName(stage)));
            if (!PlayTutorial()) Navigation();
            return;
        }
        if (!int.TryParse(row.key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int key))
        {
            Manage.Log.Error(row.key + " 파싱 에러");
            return;
        }
        if (DataUtil.PlayerInfoData is not { } main) return;
        // Advance first, so a second tap in the same frame finds the next quest and pays nothing twice.
        complete = false;
        curMainQuestData = null;
        MainQuestActions.Clear(main, row, key);
        if (row.reward_value == "dia" && Popups.Shown<GameSceneUI>() is { } hud) hud.SpawnDias();
        else MainUI.SimpleNotiUI?.Show("<color=yellow>" + (ItemDataManager.Get(row.reward_type, row.reward_value)?.item_name_id is { } name ? Manage.Extension.ToText(name) : string.Empty)
            + "</color> " + Manage.Extension.ToText("text_get_reward") + "!");
        SoundManager.PlaySFX(SFXType.sfx_button_success_1);
        AppMaster.Instance?.RefreshWealthChanged();
        Clear();
        SetNextMainQuestData(main.mainQuestNum);
        if (curMainQuestData is { } next) AutoActiveTutorialById(next.key);
        ShopManager.Instance?.CheckNewTimeLimitProduct(UnLockContentsType.MainQuest);
        UnLockManager.Instance.CheckOpenUnLockContentsUI(UnLockContentsType.MainQuest, main.mainQuestNum);
    }

    /// <summary>Starts the current quest's tutorial routine; false when it names none the tutorial has.</summary>
    public bool PlayTutorial()
    {
        if (curMainQuestData is not { routine_type.Length: > 0 } row) return false;
        if (!Enum.TryParse<Tutorial.RoutineType>(row.routine_type, false, out var type) || !Enum.IsDefined(type)) return false;
        return Tutorial.RoutineManager.Instance.Start(type);
    }

    /// <summary>Starts the quest's routine when its key is one whose routine starts by itself.</summary>
    public void AutoActiveTutorialById(string key)
    {
        if (AutoTutorialKeys.Contains(key)) PlayTutorial();
    }

    /// <summary>Opens the screen the current quest's shortcut names.</summary>
    public void Navigation()
    {
        if (curMainQuestData is not { shortcuts.Length: > 0 } row) return;
        if (Enum.TryParse<ShortCuts>(row.shortcuts, false, out var target) && Enum.IsDefined(target)) Manage.Utility.Navgation(target);
    }

    /// <summary>The skill-block bar cast a linked block: 0, 1 or 2 blocks were linked to it.</summary>
    public void OnCastBlockSkillCallback(int chainValue)
    {
        string? value = chainValue switch
        {
            0 => MainQuestRules.FirstChain,
            1 => MainQuestRules.SecondChain,
            2 => MainQuestRules.ThirdChain,
            _ => null,
        };
        if (value is not null) Check(GoalType.ACTV, value);
    }

    /// <summary>Drops the chain-cast listener and the report counter.</summary>
    public void Clear()
    {
        if (chainBar != null) chainBar.onCastBlockSkill -= OnCastBlockSkillCallback;
        chainBar = null;
        checkCount = 0;
    }

    private void ListenToChainCasts()
    {
        if (chainBar != null) return;
        if (Popups.Shown<CommonSceneUI>() is not { } battle || battle.blockSkilSystemUI is not { } bar) return;
        chainBar = bar;
        bar.onCastBlockSkill += OnCastBlockSkillCallback;
    }

    /// <summary>Restarts the idle marker: it points at an unmet quest after a while, up to a stage.</summary>
    public void CheckActiveMarker()
    {
        StopMarker();
        if (curMainQuestData is not { } row || row.goal_type is GoalType.SC or GoalType.PL_ST) return;
        if (DataUtil.PlayerInfoData is not { } main || complete) return;
        int playable = int.TryParse(main.playableStage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int p) ? p : 0;
        if (Manage.Extension.GetGlobalSettingDataToInt("check_active_marker_stage") < playable) return;
        if (isActiveAndEnabled) markerRoutine = StartCoroutine(CoCheckActiveMarker());
    }

    private IEnumerator CoCheckActiveMarker()
    {
        yield return new WaitForSeconds(MarkerDelaySeconds);
        UIUtil.SetActive(go_Maker, true);
        yield return new WaitForSeconds(MarkerShowSeconds);
        UIUtil.SetActive(go_Maker, false);
        markerRoutine = null;
        CheckActiveMarker();
    }

    private void StopMarker()
    {
        UIUtil.SetActive(go_Maker, false);
        if (markerRoutine != null) StopCoroutine(markerRoutine);
        markerRoutine = null;
    }

    public void SetTextDesc(string text) => UIUtil.SetText(label_MainQuestDesc, text);

    public void SetTextProgress(string text) => UIUtil.SetText(label_MainQuestProgress, text);

    public void SetRewardItem(DropItemStruct item)
    {
        if (rewardItemUI == null) return;
        rewardItemUI.Init(item).SetActiveName(false).SetActiveRate(false);
    }

    public void SetActiveClearButton(bool value)
    {
        UIUtil.SetActive(go_Noti, value);
        UIUtil.SetActive(go_Effect, value);
        UIUtil.SetActive(go_Shine, value);
    }
}
