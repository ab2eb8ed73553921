using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// The pet list: every pet with its grade, level and stars, owned pets first, and the total pet damage;
/// the hub to the level-up and star-up popups, the options, the pet gacha, the pet shop and the pet
/// dungeon. Choosing a pet's shape makes it the one that follows the character on the field.
/// </summary>
[ResourceTemplate("Prefabs/Popup/PetPopup")]
public sealed partial class PetPopup : BasePopup
{
    public RecyclingListView? listView;
    public Text? totalEffectText;
    public Text? petCoinText;
    public Text? petCoin2Text;
    public GameObject? petGachaRedDot;
    public Button? petShopButton;
    public Button? petGachaButton;
    public Button? petDungeonButton;
    public readonly List<PetItemData> dataList = new();
    public int index;

    /// <summary>Whether the shown pet was chosen or sent away since the popup opened: its close then saves.</summary>
    public bool isRefresh => SaveOnClose.Instance.IsAsked(nameof(PetPopup));

    public override void Init()
    {
        base.Init();
        Wire(petShopButton, OnPetShopButtonClick);
        Wire(petGachaButton, OnPetGachaButtonClick);
        Wire(petDungeonButton, OnPetDungeonButtonClick);
        RebuildList();
        RefreshTotalEffect();
        RefreshWealthUI();
    }

    /// <summary>Every bound row redraws, then the total and the wealth texts.</summary>
    public override void Refresh()
    {
        if (listView != null)
            foreach (var item in listView.items)
                if (item is PetItemUI row && row.gameObject.activeSelf) row.Refresh();
        RefreshTotalEffect();
        RefreshWealthUI();
    }

    /// <summary>One row per pet type (its first band), owned pets first, then by grade, highest first; chart order otherwise.</summary>
    public static List<PetData> ListedPets(PlayerSubInfoData? sub)
    {
        var firsts = new List<(PetData Row, int Order)>();
        int order = 0;
        foreach (var row in ChartRows<PetData>.Get())
            if (row.stat_min_lv == 0) firsts.Add((row, order++));
        bool Owned(PetData row) => sub?.GetPetItem(row.pet_type) is not null;
        return firsts
            .OrderByDescending(p => Owned(p.Row))
            .ThenByDescending(p => Manage.Utility.GetGradeWeight(p.Row.grade))
            .ThenBy(p => p.Order)
            .Select(p => p.Row)
            .ToList();
    }

    public void RebuildList()
    {
        dataList.Clear();
        listView?.Clear();
        index = 0;
        foreach (var row in ListedPets(DataUtil.PlayerSubInfoData))
        {
            dataList.Add(new PetItemData
            {
                pet_type = row.pet_type,
                size = PetItemUI.Height,
                onChangeShapeButtonClick = OnChangeShapeButtonClick,
                onReleaseShapeButtonClick = OnReleaseShapeButtonClick,
                onLevelupButtonClick = OnLevelupButtonClick,
                onStarupButtonClick = OnStarupButtonClick,
                onOptionButtonClick = OnOptionButtonClick,
            });
            index++;
        }
        if (listView == null) return;
        listView.InsertData(dataList);
        listView.MoveToFirstData();
    }

    /// <summary>"All: pet damage +N%", the level bonus of every owned pet summed.</summary>
    public void RefreshTotalEffect()
    {
        float total = DataUtil.PlayerSubInfoData is { } sub ? Pets.Utility.TotalPetDamage(sub) : 0f;
        UIUtil.SetText(totalEffectText, Extension.ToText("text_common_all_1") + " " + Manage.Utility.GetStringStatName(StatType.pet_damage)
            + " <color=lime>+" + total.ToString(CultureInfo.InvariantCulture) + "%</color>");
    }

    public void RefreshWealthUI()
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        UIUtil.SetText(petCoinText, Extension.ToShortString(main.petCoin));
        UIUtil.SetText(petCoin2Text, Extension.ToShortString(main.petCoin2));
        UIUtil.SetActive(petGachaRedDot, main.petGachaTicket > 0 || PetGacha.AdDrawsLeft(main) > 0 || Pets.Utility.IsCanRewardGachaReward());
    }

    public void OnChangeShapeButtonClick(string key)
    {
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        Answer(PetActions.ChooseShape(main, sub, key));
        Refresh();
    }

    public void OnReleaseShapeButtonClick(string key)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        Answer(PetActions.ReleaseShape(main));
        Refresh();
    }

    public void OnLevelupButtonClick(string petType)
    {
        Popups.Open<PetLevelupPopup, (string, Action?)>((petType, Refresh));
    }

    public void OnStarupButtonClick(string petType)
    {
        Popups.Open<PetStarupPopup, (string, Action?)>((petType, Refresh));
    }

    /// <summary>The option reroll of an owned pet's active set; a pet not owned or without options opens nothing.</summary>
    public void OnOptionButtonClick(string petType)
    {
        if (Pets.Utility.GetCurrentPetLevelData(petType, 0) is not { } first) return;
        if (DataUtil.PlayerSubInfoData?.GetPetItem(petType) is not { } pet)
        {
            Answer(ActionResult.Refused(PetActions.NotOwned));
            return;
        }
        if (!Popups.HasLayout<OptionPopup>())
        {
            Popups.ShowComingLater();
            return;
        }
        SoundManager.PlaySFX(SFXType.sfx_ui_button, true);
        pet.ops ??= new List<Common.Option>();
        Popups.Open<OptionPopup, OptionPopup.Owner>(new(OptionPopup.Type.Pet, petType, pet.opNum, pet.ops, first.option_count, OnClose: _ => Refresh()));
    }

    public void OnPetShopButtonClick()
    {
        Popups.Open<PetShopPopup, Action?>(Rebuild);
    }

    public void OnPetGachaButtonClick()
    {
        Popups.Open<PetGachaPopup, Action?>(Rebuild);
    }

    /// <summary>Asks first, then leaves for the pet dungeon's entry.</summary>
    public void OnPetDungeonButtonClick()
    {
        var popup = MessagePopup.Open(false);
        if (popup == null) return;
        popup.SetTextTitle(Extension.ToText("text_common_alert"))
            .SetTextDesc(Extension.ToText("text_common_alert_pet_dungeon"))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(() =>
            {
                Close();
                MainUI.FindActiveUI<ContentsPopup>()?.Close();
                Manage.Utility.Navgation(ShortCuts.PetDungeonPopup);
            });
    }

    private void Rebuild()
    {
        RebuildList();
        RefreshTotalEffect();
        RefreshWealthUI();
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
