using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;

/// <summary>
/// A row of the pet list: the pet's picture in its grade frame, name and level, star and star bonus,
/// the lock over a pet not owned, its new mark, and the shape, level-up, star-up and option buttons
/// with their dots.
/// </summary>
public sealed partial class PetItemUI : RecyclingListItem
{
    /// <summary>The option dot asks for at least this many option coins (one reroll's price).</summary>
    public const int OptionDotCoins = 20000;

    /// <summary>The grade every option line must reach before the option dot stops asking for rerolls.</summary>
    public const string TopOptionGrade = "L";

    public string pet_type = string.Empty;
    public PetData? petData;
    public PetItem? gameData;
    public PetItemData? itemData;

    public Image? icon;
    public Text? nameText;
    public Text? starText;
    public Text? starEffectText;
    public GameObject? goLock;
    public GameObject? redDot;
    public Button? changeShapeButton;
    public Button? releaseShapeButton;
    public Button? levelupButton;
    public Button? starupButton;
    public Button? optionButton;
    public Text? gradeText;
    public UIGradient? gradeGradient;
    public UIGradient? nameGradient;
    public Image? frame;
    public Image? glow;
    public TweenerShine? shine;
    public GameObject? redDot_levelup;
    public GameObject? redDot_starup;
    public GameObject? redDot_option;
    public List<GameObject> stars = new();

    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as PetItemData;
        Wire(changeShapeButton, OnChangeShapeButtonClick);
        Wire(releaseShapeButton, OnReleaseShapeButtonClick);
        Wire(levelupButton, OnLevelupButtonClick);
        Wire(starupButton, OnStarupButtonClick);
        Wire(optionButton, OnOptionButtonClick);
        Refresh();
    }

    public void Refresh()
    {
        if (itemData is null) return;
        pet_type = itemData.pet_type;
        gameData = DataUtil.PlayerSubInfoData?.GetPetItem(pet_type);
        int star = gameData?.star ?? 0;
        int level = gameData?.lv ?? 0;
        petData = Pets.Utility.GetCurrentPetStarupData(pet_type, star);
        if (petData is null)
        {
            gameObject.SetActive(false);
            return;
        }
        PetLooks.Draw(icon, petData);

        string name = ItemDataManager.Get(ItemType.Pet, pet_type)?.item_name_id is { Length: > 0 } id ? Extension.ToText(id) : Extension.ToText(petData.name);
        UIUtil.SetText(nameText, name + " <color=orange>" + ItemCellLook.LevelText(level) + "</color>");
        UIUtil.SetText(starText, Extension.SafeFormat(Extension.ToText("text_common_desc_star"), star));
        UIUtil.SetText(starEffectText, Manage.Utility.GetStringStatName(petData.upgrade_stat_type) + " <color=lime>+"
            + Pets.Utility.StarValue(petData, star).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "%</color>");
        UIUtil.SetActive(goLock, gameData is null);
        ItemCellLook.ApplyGrade(petData.grade, true, gradeText, gradeGradient, frame, glow);
        ItemCellLook.SetGradient(nameGradient, petData.grade);
        if (optionButton != null) optionButton.interactable = petData.option_count > 0;

        bool shown = DataUtil.PlayerInfoData is { } main && PetActions.IsShown(main, pet_type);
        UIUtil.SetActive(releaseShapeButton, gameData is not null && shown);
        UIUtil.SetActive(changeShapeButton, gameData is not null && !shown);
        RefreshButtonNoti_Levelup();
        RefreshButtonNoti_Starup();
        RefreshButtonNoti_Option();
        RefreshNoti();
        RefreshStars();
    }

    public void RefreshNoti() => UIUtil.SetActive(redDot, IsActiveRedDot());

    /// <summary>The new mark shows once: drawing it clears the record's flag and marks the record for saving.</summary>
    public bool IsActiveRedDot() => gameData is not null && PetActions.MarkSeen(gameData);

    public void RefreshStars() => ItemCellLook.SetStars(stars, gameData?.star ?? 0);

    public void RefreshButtonNoti_Levelup() =>
        UIUtil.SetActive(redDot_levelup, gameData is not null && DataUtil.PlayerInfoData is { } main && PetRules.CanLevelUp(gameData, main));

    public void RefreshButtonNoti_Starup() => UIUtil.SetActive(redDot_starup, gameData is not null && PetRules.CanStarUp(gameData));

    /// <summary>Lit while some of the active set's lines fall short of the top grade and the coins pay a reroll.</summary>
    public void RefreshButtonNoti_Option()
    {
        bool lit = false;
        if (gameData is not null && petData is { option_count: > 0 } row && DataUtil.PlayerInfoData is { } main
            && gameData.GetOption(gameData.opNum) is { } set && main.optionCoin >= OptionDotCoins)
        {
            for (int i = 0; i < row.option_count && !lit; i++)
            {
                var prob = OptionRules.Find(OptionPopup.Type.Pet, i < set.o.Length ? set.o[i] : 0);
                lit = prob?.grade != TopOptionGrade;
            }
        }
        UIUtil.SetActive(redDot_option, lit);
    }

    public void OnChangeShapeButtonClick()
    {
        if (petData is not null) itemData?.onChangeShapeButtonClick?.Invoke(petData.key);
    }

    public void OnReleaseShapeButtonClick()
    {
        if (petData is not null) itemData?.onReleaseShapeButtonClick?.Invoke(petData.key);
    }

    public void OnLevelupButtonClick() => itemData?.OnLevelupButtonClick();

    public void OnStarupButtonClick() => itemData?.OnStarupButtonClick();

    public void OnOptionButtonClick() => itemData?.OnOptionButtonClick();

    private static void Wire(Button? button, Action action)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }
}
