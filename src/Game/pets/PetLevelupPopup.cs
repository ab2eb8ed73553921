using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;

/// <summary>
/// Levels one owned pet with pet coins, one level a step, repeating while the button is held (on real
/// time, so the game's speed does not change it). At a band's last level the next band waits for a star:
/// the button gives way to the star-up hint.
/// </summary>
[ResourceTemplate("Prefabs/Popup/PetLevelupPopup")]
public sealed partial class PetLevelupPopup : PetDialog
{
    public int currPetLevel;
    public int nextPetLevel;
    public PetData? currPetLevelData;
    public PetData? nextPetLevelData;
    public BigInteger levelUpNeedCost;
    public int maxLevel;

    public Text? nameText;
    public Text? petCoinText;
    public Image? icon;
    public Text? passiveEffectText;
    public Text? costText;
    public Text? levelChangeText;
    public RectTransform? levelUpButton;
    public Text? starupDescText;
    public GameObject? maxButton;
    public GameObject? levelUpEffect;
    public Text? gradeText;
    public UIGradient? gradeGradient;
    public UIGradient? nameGradient;
    public Image? frame;
    public Image? glow;
    public List<GameObject> stars = new();

    private HoldDriver? hold;
    private HoldDriver Hold => hold ??= new HoldDriver(this, Levelup, HoldCadence.Slow, HoldClock.Realtime,
        onStep: () =>
        {
            SoundManager.PlaySFX(SFXType.sfx_ui_level_up, true);
            SetActiveLevelUpEffect(true);
        },
        finish: AfterHold);

    /// <summary>Whether a level was bought since the popup opened: its close then saves.</summary>
    public bool isRefresh => SaveOnClose.Instance.IsAsked(nameof(PetLevelupPopup));

    /// <summary>How often a hold ended with its one refresh.</summary>
    public int HoldRefreshes => hold?.Refreshes ?? 0;

    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
        onCloseCallback = null;
        SetActiveLevelUpEffect(false);
    }

    protected override void Draw(PetItem pet, string petType)
    {
        maxLevel = Pets.Utility.GetMaxLevel(petType);
        currPetLevel = pet.lv;
        nextPetLevel = currPetLevel + 1;
        currPetLevelData = Pets.Utility.GetCurrentPetLevelData(petType, currPetLevel);
        nextPetLevelData = Pets.Utility.GetCurrentPetLevelData(petType, nextPetLevel);
        var look = currPetLevelData ?? Pets.Utility.GetCurrentPetStarupData(petType, pet.star);
        PetLooks.Draw(icon, look);
        UIUtil.SetText(nameText, look is null ? string.Empty : Extension.ToText(look.name));
        if (look is not null) ItemCellLook.ApplyGrade(look.grade, true, gradeText, gradeGradient, frame, glow);
        ItemCellLook.SetGradient(nameGradient, look?.grade);

        string stat = Manage.Utility.GetStringStatName(StatType.pet_damage);
        float now = currPetLevelData is null ? 0f : Pets.Utility.PassiveValue(currPetLevelData, currPetLevel);
        UIUtil.SetText(passiveEffectText, nextPetLevelData is not null
            ? stat + " +" + Percent(now) + "%<color=lime> >> " + stat + " +" + Percent(Pets.Utility.PassiveValue(nextPetLevelData, nextPetLevel)) + "%</color>"
            : stat + " <color=lime>+" + Percent(now) + "%</color>");
        UIUtil.SetText(levelChangeText, nextPetLevelData is not null
            ? ItemCellLook.LevelText(currPetLevel) + "<color=lime> > " + ItemCellLook.LevelText(nextPetLevel) + "</color>"
            : ItemCellLook.LevelText(currPetLevel));

        bool open = Pets.Utility.IsLevelOpen(petType, currPetLevel, pet.star);
        UIUtil.SetActive(levelUpButton, open && currPetLevel < maxLevel);
        UIUtil.SetActive(starupDescText, nextPetLevelData is not null && !open);
        UIUtil.SetActive(maxButton, currPetLevel >= maxLevel);
        levelUpNeedCost = nextPetLevelData is null ? BigInteger.Zero : Pets.Utility.GetPetLevelUpCost(petType, currPetLevel, nextPetLevel - 1);
        RefreshWealthUI();
        RefreshStars();
    }

    public void RefreshWealthUI()
    {
        var main = DataUtil.PlayerInfoData;
        if (levelUpButton != null && levelUpButton.gameObject.activeSelf)
        {
            if (levelUpNeedCost > 0)
            {
                UIUtil.SetText(costText, Extension.ToShortString(levelUpNeedCost));
                UIUtil.SetColor(costText, main is not null && main.petCoin >= levelUpNeedCost ? Color.white : Color.red);
            }
            else UIUtil.SetActive(levelUpButton, false);
        }
        UIUtil.SetText(petCoinText, Extension.ToShortString(main?.petCoin ?? BigInteger.Zero));
    }

    public void RefreshStars() => ItemCellLook.SetStars(stars, gameData?.star ?? 0);

    public void SetActiveLevelUpEffect(bool isActive)
    {
        UIUtil.SetActive(levelUpEffect, false);
        if (isActive) UIUtil.SetActive(levelUpEffect, true);
    }

    /// <summary>The press of the level-up button: a level at once, more while it is held.</summary>
    public void OnPointerDown_Levelup()
    {
        if (levelUpButton == null || !levelUpButton.gameObject.activeInHierarchy) return;
        Hold.Down();
    }

    public void OnPointerUp_Levelup() => hold?.Up();

    /// <summary>One level-up step; false when refused (the shortage is told, the top and the star gate are shown already).</summary>
    public bool Levelup()
    {
        if (gameData is null || DataUtil.PlayerInfoData is not { } main) return false;
        if (levelUpButton == null || !levelUpButton.gameObject.activeSelf) return false;
        var result = PetActions.LevelUp(main, gameData);
        if (!result.IsDone)
        {
            if (result.Refusal == PetActions.ShortOfCoins) HudScreens.ShowNotice(Extension.ToText(result.Refusal));
            return false;
        }
        Refresh(gameData.id);
        return true;
    }

    // Once a hold: the pet list and the wallet redraw (the stat re-total and the dots follow the hold's events).
    private void AfterHold()
    {
        onCloseCallback?.Invoke();
        AppMaster.Instance?.RefreshWealthChanged();
    }

    protected override void OnClosing()
    {
        hold?.Up();
        SetActiveLevelUpEffect(false);
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
    }

    private static string Percent(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
