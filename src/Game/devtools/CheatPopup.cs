#if DEBUG
using System.Collections;
using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using S;

/// <summary>
/// The developer console for the player's own account: the server clock, an item command, every item
/// of a kind, the best stage, the main quest and the game speed. Developer builds only: a release
/// build does not contain it. Every change goes through the game's own roads and is saved as play is.
/// </summary>
public sealed partial class CheatPopup : BasePopup
{
    /// <summary>What granting every item of a kind gives of each: equipment-like items by the thousand, costumes once.</summary>
    private const int StackAmount = 1000, CostumeAmount = 1;

    /// <summary>The kinds the all-of-a-kind buttons grant; the first, None, is the resting choice.</summary>
    public static readonly ItemType[] ITEM_ALL_DROP_LIST =
    {
        ItemType.None, ItemType.Equip, ItemType.Relic, ItemType.Skill, ItemType.Costume, ItemType.SwordCostume, ItemType.ProjectileCostume, ItemType.RandomBox,
    };

    public InputField? serverTimeInputField;
    public Text? currentServerTimeText;
    public InputField? currencyInputField;
    public InputField? bestStageInputField;
    public InputField? mainQuestInputField;
    public InputField? gameSpeedInputField;
    public Action? onMoveBestStage;

    public override void Init()
    {
        base.Init();
        if (currencyInputField != null) currencyInputField.text = string.Empty;
        Bind(serverTimeInputField, OnEndEdit_ServerTime);
        Bind(currencyInputField, OnEndEdit_Currency);
        Bind(bestStageInputField, OnEndEdit_BestStage);
        Bind(mainQuestInputField, OnEndEdit_MainQuest);
        Bind(gameSpeedInputField, OnEndEdit_GameSpeed);
        if (serverTimeInputField != null) serverTimeInputField.text = AppTimer.ServerTime.ToString(BackEnd.Utility.DateFormat, CultureInfo.InvariantCulture);
    }

    // Bound afresh each time the popup is shown: a handler left from the last showing would act twice.
    private static void Bind(InputField? field, Action<string> handler)
    {
        if (field == null) return;
        field.onEndEdit.RemoveListener(handler);
        field.onEndEdit.AddListener(handler);
    }

    // An edit applies only when it was confirmed: Return or keypad Enter went down in this frame (the
    // on-screen keyboard's Done, where there is one). Leaving the field otherwise changes nothing.
    private static bool Confirmed(InputField? field) =>
        Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)
        || field?.touchScreenKeyboard is { status: TouchScreenKeyboard.Status.Done };

    public void OnEndEdit_ServerTime(string text)
    {
        if (Confirmed(serverTimeInputField)) SetCheatTime(text, fromButton: false);
    }

    public void OnEndEdit_Currency(string text)
    {
        if (Confirmed(currencyInputField)) OnCurrencyCheatButtonClick();
    }

    /// <summary>The confirmed input, unlike the button, refuses the stage being played.</summary>
    public void OnEndEdit_BestStage(string text)
    {
        if (!Confirmed(bestStageInputField)) return;
        if (DataUtil.PlayerInfoData is { } main && text == main.playingStage)
        {
            Notice("현재 스테이지입니다.");
            return;
        }
        OnChangeBestStageButtonClick();
    }

    public void OnEndEdit_MainQuest(string text)
    {
        if (Confirmed(mainQuestInputField)) OnChangeMainQuestButtonClick();
    }

    /// <summary>The confirmed input takes a decimal speed; the button a whole one.</summary>
    public void OnEndEdit_GameSpeed(string text)
    {
        if (Confirmed(gameSpeedInputField)) SetGameSpeed(text, wholeOnly: false);
    }

    protected override void Update() =>
        UIUtil.SetText(currentServerTimeText, AppTimer.ServerTime.ToString(BackEnd.Utility.DateFormat, CultureInfo.InvariantCulture));

    private static void Notice(string text) => MainUI.SimpleNotiUI?.Show(text);

    /// <summary>Sample results of a relic upgrade over the first relics of the chart: every other one a success.</summary>
    public static List<RelicUpgradeResultInfoStruct> SampleRelicResults()
    {
        var list = new List<RelicUpgradeResultInfoStruct>();
        int index = 0;
        foreach (var relic in DataService.GetDataEnumerable<RelicData>() ?? Enumerable.Empty<RelicData>())
        {
            if (index == 6) break;
            bool success = index % 2 == 0;
            list.Add(new RelicUpgradeResultInfoStruct
            {
                index = index, id = relic.relic_id, src_lv = 1, dst_lv = success ? 2 : 1, per = 50f, is_success = success, cost = relic.lv_up_relic,
            });
            index++;
        }
        return list;
    }

    public void OnRelicResultButtonClick() => OpenRelicResults(detail: false);

    public void OnRelicResultDetailButtonClick() => OpenRelicResults(detail: true);

    private static void OpenRelicResults(bool detail)
    {
        IReadOnlyList<RelicUpgradeResultInfoStruct> results = SampleRelicResults();
        if (results.Count == 0)
        {
            Notice("유물 차트가 비어 있습니다.");
            return;
        }
        if (detail) Popups.Open<RelicUpgradeResultDetailPopup, IReadOnlyList<RelicUpgradeResultInfoStruct>>(results);
        else Popups.Open<RelicUpgradeResultPopup, IReadOnlyList<RelicUpgradeResultInfoStruct>>(results);
    }

    public void OnTimeCheatButtnClick() => SetCheatTime(serverTimeInputField?.text, fromButton: true);

    private void SetCheatTime(string? text, bool fromButton)
    {
        var (time, refusal) = CheatParser.Time(text);
        if (time is not { } at || AppTimer.Instance is not { } clock)
        {
            Notice(refusal ?? CheatParser.TimeRefusal);
            return;
        }
        Notice("시간 변경 성공!");
        CheatActions.SetServerTime(clock, at, markDevice: fromButton);
    }

    /// <summary>Back to the server's clock: the override is dropped and the clock asks the server again.</summary>
    public void OnResetTimeButtonClick()
    {
        if (AppTimer.Instance is not { } clock) return;
        CheatActions.ResetServerTime(clock, () => Notice("시간 리셋 성공!"));
    }

    public void OnCurrencyCheatButtonClick()
    {
        var (command, refusal) = CheatParser.Item(currencyInputField?.text);
        if (command is not { } c)
        {
            Notice(refusal ?? CheatParser.FormatRefusal);
            return;
        }
        var result = CheatActions.Apply(c, out var line);
        if (!result.IsDone)
        {
            Notice(result.Refusal!);
            return;
        }
        if (!c.Take) RewardToastUI.Open(new List<DropItemStruct> { line }, autoClose: true, accumulate: false, title: string.Empty);
        AppMaster.Instance?.RefreshWealthChanged();
    }

    /// <summary>Grants every item of the kind at that place of <see cref="ITEM_ALL_DROP_LIST"/>.</summary>
    public void OnValueChanged_ItemAll(int index)
    {
        if (index <= 0 || index >= ITEM_ALL_DROP_LIST.Length) return;
        var type = ITEM_ALL_DROP_LIST[index];
        IEnumerable<string> ids = type switch
        {
            ItemType.Equip => Ids<EquipData>(),
            ItemType.Relic => Ids<RelicData>(),
            ItemType.Skill => Ids<SkillData>(),
            ItemType.Costume => Ids<CostumeData>(),
            ItemType.SwordCostume => Ids<SwordCostumeData>(),
            ItemType.ProjectileCostume => Ids<ProjectileCostumeData>(),
            ItemType.RandomBox => Ids<RandomBoxData>(),
            _ => Array.Empty<string>(),
        };
        int amount = type is ItemType.Costume or ItemType.SwordCostume or ItemType.ProjectileCostume ? CostumeAmount : StackAmount;
        var lines = ids.Select(id => Manage.Utility.GetDropItemStruct(type, id, amount)).ToList();
        if (lines.Count == 0) return;
        if (CheatActions.GrantAll(type, lines).Refusal is { } refusal)
        {
            Notice(refusal);
            return;
        }
        RewardToastUI.Open(lines, autoClose: true, accumulate: false, title: string.Empty);
        AppMaster.Instance?.RefreshWealthChanged();
    }

    private static IEnumerable<string> Ids<T>() where T : class, IData =>
        (DataService.GetDataEnumerable<T>() ?? Enumerable.Empty<T>()).Select(r => r.ID);

    public void OnChangeBestStageButtonClick()
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        if (DataService.GetData<StageData>(bestStageInputField?.text) is not { } stage)
        {
            Notice("해당 스테이지 데이터를 차지 못하였습니다.");
            return;
        }
        CheatActions.SetBestStage(main, stage);
        onMoveBestStage?.Invoke();
        AppMaster.Instance?.RefreshWealthChanged();
    }

    public void OnChangeMainQuestButtonClick()
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        if (DataService.GetData<MainQuestData>(mainQuestInputField?.text) is not { } quest
            || !int.TryParse(quest.key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int key))
        {
            Notice("해당 데이터를 차지 못하였습니다.");
            return;
        }
        CheatActions.SetMainQuest(main, key);
        MainQuestUI.Instance?.Initialize();
        AppMaster.Instance?.RefreshWealthChanged();
    }

    public void OnChangeGameSpeedButtonClick() => SetGameSpeed(gameSpeedInputField?.text, wholeOnly: true);

    private static void SetGameSpeed(string? text, bool wholeOnly)
    {
        var (speed, refusal) = CheatParser.Speed(text, wholeOnly);
        if (speed is not { } value)
        {
            Notice(refusal ?? CheatParser.SpeedRefusal);
            return;
        }
        Time.timeScale = value;
        Notice("게임 스피드(" + text + ") 적용!");
    }
}
#endif
