/*
 * Lets the player choose how many boxes of one kind to open and hands that number to the handler
 * given on opening. Refresh loads the box, sets the starting and highest count and fills the
 * reward grid; slider, minus and plus then change curCount and redraw through RefreshSlider. The
 * popup opens no box itself: the handler does, and the box page calls Refresh again after a
 * success, which closes the popup once no box is left.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;
using S;

/// <summary>
/// The count popup of one random box: every reward it can give with its chance, a slider with minus and
/// plus to choose how many to open (a divine box within the divine room left), and the open button.
/// </summary>
public sealed partial class RandomBoxSelectPopup : BasePopup, IOpensWith<(RandomBoxItem Box, Action<RandomBoxItem, int> Use)>
{
    /// <summary>A weight is read as millionths: this turns it into a percent.</summary>
    public const float WeightToPercent = 0.0001f;

    /// <summary>The scale of a reward cell in the popup.</summary>
    public const float RewardCellScale = 0.8f;

    public Slider? slider;
    public Text? randomBoxNameText;
    public RandomBoxItemUI? randomBoxItemUI;
    public Text? randomBoxDescText;
    public Text? randomBoxCountText;
    public Button? useButton;
    public RectTransform? rootRectTr;
    public CommonItemUI? commonItemUI;
    public List<CommonItemUI> commonItemUIList = new();
    public Action<RandomBoxItem, int>? onUseRandomBox;
    public RandomBoxItem? randomBoxGameData;
    public int maxCount;
    /// <summary>
    /// The chosen count. It can start above the divine room left, so it is tested again before use.
    /// </summary>
    public int curCount;

    /// <summary>Shows the box; the open button hands the chosen count to <c>Use</c>.</summary>
    public void Opened((RandomBoxItem Box, Action<RandomBoxItem, int> Use) args)
    {
        onUseRandomBox = args.Use;
        Refresh(args.Box);
    }

    /// <summary>
    /// Divine items held now, read anew at each test because opening boxes changes it; 0 without
    /// player data.
    /// </summary>
    private static int Owned => DataUtil.PlayerSubInfoData?.divine.Count ?? 0;

    public void Refresh(RandomBoxItem? box)
    {
        randomBoxGameData = box;
        useChangeSoundChannel = false;
        if (box is null || box.cnt <= 0)
        {
            Close();
            return;
        }
        var row = DataService.GetData<RandomBoxData>(box.id);
        var item = row is null ? null : ItemDataManager.Get(ItemType.RandomBox, row.key);
        if (row is null || item is null)
        {
            Debug.LogError(row is null ? "RandomBoxData:" + box.id + " is null" : "itemData:" + box.id + " is null");
            Close();
            return;
        }
        UIUtil.SetText(randomBoxNameText, Extension.ToText(item.item_name_id));
        UIUtil.SetText(randomBoxDescText, Extension.ToText(item.item_desc_id));
        if (randomBoxItemUI != null)
        {
            randomBoxItemUI.Init();
            randomBoxItemUI.Refresh(box);
            randomBoxItemUI.RefreshTweenShine();
        }
        (maxCount, curCount) = RandomBoxRules.InitialCount(box, Owned);
        // For a divine box with capacity 100, 150 boxes and 30 divines held, the counts are now
        // 100 at most and 70 to start.
        RefreshCountText();
        UIUtil.SetActive(useButton, box.cnt > 0);
        RefreshSlider();
        RefreshCommonItemUIList();
    }

    private void RefreshCountText() => UIUtil.SetText(randomBoxCountText, Extension.SafeFormat("{0}/{1}", curCount, maxCount));

    public void RefreshSlider()
    {
        if (slider == null) return;
        slider.wholeNumbers = true;
        slider.minValue = 0;
        slider.maxValue = maxCount;
        // Set without notifying, because OnValueChanged ends in this method and would otherwise be
        // called again from here.
        slider.SetValueWithoutNotify(curCount);
        RefreshCountText();
    }

    /// <summary>
    /// Fills the cells made earlier first and clones the pattern only when the pool has more rows
    /// than cells. Cells beyond a shorter pool stay hidden.
    /// </summary>
    public void RefreshCommonItemUIList()
    {
        if (randomBoxGameData is null) return;
        var rows = RandomBoxActions.Pool(randomBoxGameData.id);
        foreach (var cell in commonItemUIList) UIUtil.SetActive(cell, false);
        for (int i = 0; i < rows.Count; i++)
        {
            // A prob of 250000 becomes a drop rate of 25 percent.
            var line = new DropItemStruct { item_type = rows[i].reward_type, item_value = rows[i].reward_value, item_amount = rows[i].reward_amount, drop_rate = rows[i].prob * WeightToPercent };
            if (i < commonItemUIList.Count)
            {
                commonItemUIList[i].Init(line);
                continue;
            }
            if (commonItemUI == null || rootRectTr == null) return;
            var cell = Instantiate(commonItemUI, rootRectTr);
            cell.gameObject.SetActive(true);
            cell.Init(line).SetScaleObject(RewardCellScale);
            commonItemUIList.Add(cell);
        }
    }

    public bool CheckSlotCount() => randomBoxGameData is null || RandomBoxRules.CheckSlotCount(randomBoxGameData.id, Owned, curCount);

    /// <summary>
    /// A value beyond the divine room is refused whole, not cut to fit: with capacity 100, 90 held
    /// and a count of 8, dragging to 15 keeps 8 and the redraw moves the handle back.
    /// </summary>
    public void OnValueChanged(float value)
    {
        int old = curCount;
        curCount = (int)value;
        if (!CheckSlotCount()) curCount = old;
        RefreshSlider();
    }

    public void OnMinusButtonClick()
    {
        // With capacity 100, 90 held and a count of 50, stepping to 49 still does not fit, so the
        // count drops straight to 10.
        curCount = randomBoxGameData is null ? Math.Max(0, curCount - 1) : RandomBoxRules.StepDown(randomBoxGameData.id, Owned, curCount);
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        RefreshSlider();
    }

    public void OnPlusButtonClick()
    {
        int old = curCount;
        curCount = Math.Min(maxCount, curCount + 1);
        if (!CheckSlotCount()) curCount = old;
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        RefreshSlider();
    }

    public void OnConfirmButtonClick()
    {
        if (randomBoxGameData is null || curCount < 1) return;
        // Needed although the slider tests too: 50 divine boxes under a capacity of 100 start at
        // 50 even when 90 divines are held.
        if (!CheckSlotCount())
        {
            if (MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(Extension.ToText(RandomBoxActions.NotEnoughSlot));
            return;
        }
        onUseRandomBox?.Invoke(randomBoxGameData, curCount);
    }
}
