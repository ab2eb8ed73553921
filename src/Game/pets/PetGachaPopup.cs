using System.Collections;
using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;
using S;
using Shop;

/// <summary>
/// The pet gacha: draws with tickets (up to a thousand a press) or a watched ad, shows the prizes in
/// lines of four that appear one by one, tracks the pull-count reward and opens the odds.
/// </summary>
[ResourceTemplate("Prefabs/Popup/PetGachaPopup")]
public sealed partial class PetGachaPopup : BasePopup, IOpensWith<Action?>
{
    /// <summary>Game seconds the last line stays before the buttons answer again.</summary>
    public const float AfterShowSeconds = 0.5f;

    public RecyclingListView? listView;
    public Text? ticketCountText;
    public Text? adTicketCountText;
    public Text? gachaCountText;
    public Button? probButton;
    public Button? ticketGachaButton;
    public Button? adTicketGachaButton;
    public Button? getRewardButton;
    public Slider? slider;
    public GameObject? gachaRewardRedDot;
    public Action? onCloseCallback;

    /// <summary>Takes what runs once the draw popup closes.</summary>
    public void Opened(Action? onClose) => onCloseCallback = onClose;
    public readonly List<PetGachaLineData> dataList = new();
    public readonly List<List<DropItemStruct>> itemStructsList = new();
    public bool isShowing;
    private bool drawSaved;
    public int index;

    /// <summary>Where the draws' randomness comes from; a test may seed it.</summary>
    public Func<GachaRandom> randomSource = GachaRandom.Unseeded;

    private readonly List<DropItemStruct> merged = new();
    private readonly List<DropItemStruct> paid = new();

    /// <summary>Whether a pull-count reward was paid since the popup opened: its close then saves.</summary>
    public bool isRefresh => SaveOnClose.Instance.IsAsked(nameof(PetGachaPopup));

    /// <summary>The prizes of the last draw, merged by kind.</summary>
    public IReadOnlyList<DropItemStruct> LastPrizes => merged;

    public override void Init()
    {
        base.Init();
        isShowing = false;
        onCloseCallback = null;
        Wire(probButton, OnProbButtonClick);
        Wire(ticketGachaButton, OnGachaButtonClick);
        Wire(adTicketGachaButton, OnAdGachaButtonClick);
        Wire(getRewardButton, OnGetRewardButtonClick);
        ClearResults();
        RefreshButtons();
        RefreshSlider();
    }

    protected override void OnClosing()
    {
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
    }

    public void RefreshButtons()
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        int left = PetGacha.AdDrawsLeft(main);
        UIUtil.SetText(adTicketCountText, Math.Max(0, left).ToString(CultureInfo.InvariantCulture) + "/" + PetGacha.AdDrawsPerDay().ToString(CultureInfo.InvariantCulture));
        UIUtil.SetColor(adTicketCountText, left < 1 ? Color.red : Color.white);
        UIUtil.SetText(ticketCountText, main.petGachaTicket.ToString("N0", CultureInfo.InvariantCulture));
        UIUtil.SetColor(ticketCountText, main.petGachaTicket < 1 ? Color.red : Color.white);
    }

    /// <summary>Pulls since the last reward step against the pulls a step takes; a gacha without the reward shows an empty bar.</summary>
    public void RefreshSlider()
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        var (value, max) = PetGacha.PullProgress(main);
        if (slider != null)
        {
            slider.minValue = 0f;
            slider.maxValue = max > 0 ? (float)max : 1f;
            slider.value = max > 0 ? (float)value : 0f;
        }
        UIUtil.SetText(gachaCountText, Extension.SafeFormat("{0}\n{1}/{2}", Extension.ToText("noti_pet_gacha_reward_desc_2"), value, max));
        UIUtil.SetActive(gachaRewardRedDot, Pets.Utility.IsCanRewardGachaReward());
    }

    public void OnGachaButtonClick()
    {
        if (isShowing) return;
        StartCoroutine(CoGachaButtonClick());
    }

    public IEnumerator CoGachaButtonClick()
    {
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) yield break;
        drawSaved = false;
        var result = PetGacha.DrawWithTickets(main, sub, randomSource(), merged, OnDrawSaved);
        yield return AfterDraw(result);
    }

    /// <summary>Asks for a rewarded ad; its reward starts the ad draw.</summary>
    public void OnAdGachaButtonClick()
    {
        if (isShowing || DataUtil.PlayerInfoData is not { } main) return;
        if (PetGacha.CanDrawByAd(main) is { IsDone: false } refused)
        {
            Answer(refused);
            return;
        }
        AdsManager.Instance?.WatchAd(() =>
        {
            if (this != null && gameObject.activeInHierarchy) StartCoroutine(CoAdGachaButtonClick());
        });
    }

    public IEnumerator CoAdGachaButtonClick()
    {
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) yield break;
        drawSaved = false;
        var result = PetGacha.DrawByAd(main, sub, randomSource(), merged, OnDrawSaved);
        yield return AfterDraw(result);
    }

    public void OnGetRewardButtonClick()
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        var result = PetGacha.ClaimPullReward(main, paid);
        if (!result.IsDone)
        {
            Answer(result);
            return;
        }
        RewardToastUI.Open(new List<DropItemStruct>(paid), false, false, string.Empty);
        RefreshSlider();
    }

    public void OnProbButtonClick() => Popups.Open<PetProbPopup>()?.Refresh();

    // A draw made: the counts redraw, the draw is saved behind the busy overlay, then the prizes appear.
    private IEnumerator AfterDraw(ActionResult result)
    {
        if (!result.IsDone)
        {
            Answer(result);
            yield break;
        }
        isShowing = true;
        RefreshButtons();
        RefreshSlider();
        while (!drawSaved) yield return null;
        yield return CoShowResults(new List<DropItemStruct>(merged));
    }

    // The draw's save has answered; the prizes may appear.
    private void OnDrawSaved(bool _) => drawSaved = true;

    /// <summary>Shows the prizes in lines of four, each line after the previous one has appeared.</summary>
    public IEnumerator CoShowResults(List<DropItemStruct> lines)
    {
        isShowing = true;
        ClearResults();
        for (int start = 0; start < lines.Count; start += PetGachaLineData.CellsPerLine)
            itemStructsList.Add(lines.GetRange(start, Math.Min(PetGachaLineData.CellsPerLine, lines.Count - start)));
        foreach (var group in itemStructsList)
        {
            var line = new PetGachaLineData { items = group, size = PetGachaLineUI.Height };
            dataList.Add(line);
            index++;
            if (listView == null) continue;
            listView.InsertData(line);
            listView.MoveTo(dataList.Count - 1, RecyclingListView.MoveToType.Bottom);
            // A line scrolled out of view has nothing to play; its appearance counts as done.
            yield return new WaitUntil(() => line.isSkipDirect || listView.GetItem(line.index) is null);
            line.isSkipDirect = true;
        }
        yield return new WaitForSeconds(AfterShowSeconds);
        isShowing = false;
    }

    private void ClearResults()
    {
        itemStructsList.Clear();
        dataList.Clear();
        listView?.Clear();
        index = 0;
    }

    private static void Answer(ActionResult result)
    {
        if (!result.IsDone) HudScreens.ShowNotice(Extension.ToText(result.Refusal!));
    }

    private static void Wire(Button? button, Action action)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }
}
