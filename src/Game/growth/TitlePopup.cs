using BackEnd;
using E;
using Engine;

/// <summary>
/// The titles: every listed title with its owned, worn and new marks, the total of the owned titles'
/// bonus stats (each owned title counts, worn or not), and a panel to wear or take off the chosen one.
/// </summary>
public sealed partial class TitlePopup : BasePopup
{
    /// <summary>The detail panel of the chosen title; serialisable so a clone of the popup gets its own panel.</summary>
    [Serializable]
    public sealed class SelectedTitleUI
    {
        public GameObject? root;
        public Text? titleNameText;
        public Text? titleDescText;
        public Button? equipButton;
        public Button? equippedButton;
        public Button? releaseButton;
        public TitleData? titleData;
        public bool isHaving;
        public bool isEquipped;

        /// <summary>How far the wear and take-off buttons stand from the middle when both show.</summary>
        public const float ButtonOffset = 130f;

        public bool IsActive => root != null && root.activeSelf;

        public void Show(TitleData data)
        {
            UIUtil.SetActive(root, true);
            titleData = data;
            isHaving = Title.Utility.IsHaving(data);
            isEquipped = Title.Utility.IsEquipped(data);
            UIUtil.SetActive(equipButton, isHaving && !isEquipped);
            UIUtil.SetActive(equippedButton, isHaving && isEquipped);
            UIUtil.SetActive(releaseButton, isEquipped);
            // A lone button stands in the middle; beside the take-off button it moves to the left.
            float x = isEquipped ? -ButtonOffset : 0f;
            foreach (var b in new[] { equipButton, equippedButton })
                if (b != null && b.transform is RectTransform rt) rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.y);
            string name = Title.Utility.GetTextTitle(data.key);
            UIUtil.SetText(titleNameText, name);
            UIUtil.SetActive(titleNameText, name.Length > 0);
            string desc = "<size=30>[" + Manage.Extension.ToText("text_title_passive_effect") + "]</size>\n" + Title.Utility.BonusLine(data);
            if (!isHaving) desc += "\n" + Title.Utility.GetDescTitle(data.key);
            // Owned or not, the panel says how the title is earned.
            desc += "\n<size=30>[" + Manage.Extension.ToText("text_title_earn") + "]</size> " + Title.Utility.EarnText(data.key);
            UIUtil.SetText(titleDescText, desc);
            UIUtil.SetActive(titleDescText, desc.Length > 0);
        }

        public void Refresh()
        {
            if (titleData is not null) Show(titleData);
        }

        public void Close() => SetActive(false);

        public void SetActive(bool value) => UIUtil.SetActive(root, value);
    }

    public SelectedTitleUI selectedTitleUI = new();
    public Text? passiveEffectText;
    public RecyclingListView? listView;
    /// <summary>The row template, kept hidden.</summary>
    public GameObject? itemTemplate;
    public TitleData? curSelectedTitleData;
    public readonly List<TitleItemData> dataList = new();

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
        UIUtil.SetActive(itemTemplate, false);
        selectedTitleUI.SetActive(false);
        RefreshPassiveEffect();
        RefreshItemList();
    }

    /// <summary>"Owned N / all T" and the summed bonus of every owned title.</summary>
    public void RefreshPassiveEffect()
    {
        var chart = Title.Utility.AllTitles();
        var (totals, owned) = Title.Utility.TotalBonus(chart, DataUtil.PlayerSubInfoData);
        string text = "<color=#BFACA1>" + Manage.Extension.SafeFormat(Manage.Extension.ToText("text_title_total_passive_effect"), owned, chart.Count) + "</color>";
        if (totals.Count > 0)
            text += "\n" + string.Join(",", totals.Select(t => Manage.Utility.GetStringStatName(t.Stat) + " " + Manage.Utility.GetStringStatValueFormat(t.Stat, t.Value)));
        UIUtil.SetText(passiveEffectText, text);
        UIUtil.SetActive(passiveEffectText, text.Length > 0);
    }

    /// <summary>Refills the list: worn first, then owned, then the titles listed before they are owned.</summary>
    public void RefreshItemList()
    {
        ClearItemList();
        if (listView == null) return;
        foreach (var title in Title.Utility.ListedTitles(Title.Utility.AllTitles(), DataUtil.PlayerSubInfoData, DataUtil.PlayerInfoData?.titleId))
        {
            dataList.Add(new TitleItemData
            {
                isSelect = curSelectedTitleData is not null && title.key == curSelectedTitleData.key,
                data = title,
                onClick = OnTitleItemUIClick,
                size = TitleItemUI.Height,
            });
        }
        listView.InsertData(dataList);
        listView.MoveToFirstData();
    }

    private void ClearItemList()
    {
        dataList.Clear();
        listView?.Clear();
    }

    /// <summary>A row's press: selects the title and shows its panel; the selected row again closes the panel.</summary>
    public void OnTitleItemUIClick(TitleData titleData)
    {
        if (curSelectedTitleData == titleData && selectedTitleUI.IsActive)
        {
            foreach (var item in dataList) item.isSelect = false;
            RefreshRows();
            selectedTitleUI.Close();
            return;
        }
        curSelectedTitleData = titleData;
        foreach (var item in dataList) item.isSelect = item.data?.key == titleData.key;
        RefreshRows();
        selectedTitleUI.Show(titleData);
    }

    public void OnEquipButtonClick()
    {
        if (selectedTitleUI.titleData is not { } title || DataUtil.PlayerInfoData is not { } main) return;
        main.SetTitleId(title.key);
        RefreshRows();
        selectedTitleUI.Refresh();
    }

    public void OnReleaseButtonClick()
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        main.SetTitleId(string.Empty);
        RefreshRows();
        selectedTitleUI.Refresh();
    }

    public void CloseSelectUI() => selectedTitleUI.Close();

    private void RefreshRows()
    {
        if (listView == null) return;
        foreach (var item in listView.items)
            if (item is TitleItemUI row && row.gameObject.activeSelf) row.Refresh();
    }
}
