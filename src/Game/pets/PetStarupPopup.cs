/*
 * Draws one owned pet's star state and carries out its star-up or sale. Draw looks up the row of
 * the current star and the row of the next; a missing next row means the top star, which swaps the
 * star-up button for the max mark and, with copies held, the sell button. The star-up and the
 * confirmed sale check their preconditions, let PetActions make the change, then report it through
 * onCloseCallback and redraw with Refresh. Selling takes two steps: OnSellButtonClick only asks
 * and ConfirmSell acts.
 */
using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;
using S;

/// <summary>
/// Stars up one owned pet with its copies; at the top star it sells every copy left for mileage, the
/// pet shop's currency, after the player confirms the count and the amount.
/// </summary>
[ResourceTemplate("Prefabs/Popup/PetStarupPopup")]
public sealed partial class PetStarupPopup : PetDialog
{
    public int currPetStar;
    public int nextPetStar;
    public PetData? currPetStarupData;
    /// <summary>
    /// Null at the top star; Draw, the star-up and the sale question all take their case from this.
    /// </summary>
    public PetData? nextPetStarupData;

    public Text? nameText;
    public Text? petCountText;
    public List<Image> icons = new();
    /// <summary>The frames of the two copies spent, drawn in the pet's grade like the main cell.</summary>
    public List<Image> copyFrames = new();
    public Text? currEffectText;
    public Text? nextEffectText;
    public Text? costText;
    public Text? starChangeText;
    public Button? starupButton;
    public GameObject? maxButton;
    public Button? sellButton;
    public GameObject? starupEffect;
    public GameObject? nextEffectObj1;
    public GameObject? nextEffectObj2;
    public GameObject? maxStarupObj;
    public Text? gradeText;
    public UIGradient? gradeGradient;
    public UIGradient? nameGradient;
    public Image? frame;
    public Image? glow;
    public List<GameObject> stars = new();

    /// <summary>The copies the next star costs; −1 without a row for the current star.</summary>
    public BigInteger starupNeedCost => currPetStarupData?.upgrade_coin ?? BigInteger.MinusOne;

    /// <summary>Whether a star-up or a sale was made since the popup opened: its close then saves.</summary>
    public bool isRefresh { get; private set; }

    /// <summary>
    /// Clears onCloseCallback, so an opener has to set it after Init has run.
    /// </summary>
    public override void Init()
    {
        base.Init();
        useChangeSoundChannel = false;
        isRefresh = false;
        onCloseCallback = null;
        if (starupButton != null)
        {
            // Without this, a second Init would add the handler again and one press would run it
            // twice.
            starupButton.onClick.RemoveAllListeners();
            starupButton.onClick.AddListener(OnStarupButtonClick);
        }
        if (sellButton != null)
        {
            sellButton.onClick.RemoveAllListeners();
            sellButton.onClick.AddListener(OnSellButtonClick);
        }
        UIUtil.SetActive(starupEffect, false);
    }

    protected override void Draw(PetItem pet, string petType)
    {
        currPetStar = pet.star;
        nextPetStar = currPetStar + 1;
        // Rows are found by step, which is one above the star: a pet at star 2 uses the row of
        // step 3 now and that of step 4 next.
        currPetStarupData = Pets.Utility.GetCurrentPetStarupData(petType, currPetStar);
        nextPetStarupData = Pets.Utility.GetCurrentPetStarupData(petType, nextPetStar);
        foreach (var icon in icons) PetLooks.Draw(icon, currPetStarupData);
        UIUtil.SetText(nameText, currPetStarupData is null ? string.Empty : Extension.ToText(currPetStarupData.name));
        if (currPetStarupData is not null)
        {
            ItemCellLook.ApplyGrade(currPetStarupData.grade, true, gradeText, gradeGradient, frame, glow);
            foreach (var copy in copyFrames) ItemCellLook.ApplyGrade(currPetStarupData.grade, true, null, null, copy, null);
        }
        ItemCellLook.SetGradient(nameGradient, currPetStarupData?.grade);
        // StarValue is value + growth × star: a value of 5 with a growth of 2.5 gives 10 at star
        // 2, shown as +10%.
        UIUtil.SetText(currEffectText, currPetStarupData is null ? string.Empty
            : Manage.Utility.GetStringStatName(currPetStarupData.upgrade_stat_type) + " <color=lime>+" + Percent(Pets.Utility.StarValue(currPetStarupData, currPetStar)) + "%</color>");
        string starFormat = Extension.ToText("text_common_desc_star");
        string starText = Extension.SafeFormat(starFormat, currPetStar);
        if (nextPetStarupData is not null) starText += " <color=lime> > " + Extension.SafeFormat(starFormat, nextPetStar) + "</color>";
        UIUtil.SetText(starChangeText, starText);
        bool atTop = nextPetStarupData is null;
        UIUtil.SetActive(starupButton, !atTop);
        UIUtil.SetActive(maxButton, atTop);
        UIUtil.SetActive(sellButton, atTop && pet.cnt > 0);
        RefreshNextStarupInfo();
        // Has to follow the SetActive calls above, because it writes the cost only while the
        // star-up button is active.
        RefreshWealthUI();
        RefreshStars();
    }

    public void RefreshNextStarupInfo()
    {
        bool atTop = nextPetStarupData is null;
        UIUtil.SetActive(nextEffectObj1, !atTop);
        UIUtil.SetActive(nextEffectObj2, !atTop);
        UIUtil.SetActive(maxStarupObj, atTop);
        if (nextPetStarupData is { } next)
            UIUtil.SetText(nextEffectText, Manage.Utility.GetStringStatName(next.upgrade_stat_type) + " +" + Percent(Pets.Utility.StarValue(next, nextPetStar)) + "%");
    }

    public void RefreshWealthUI()
    {
        if (gameData is null) return;
        if (starupButton != null && starupButton.gameObject.activeSelf)
        {
            UIUtil.SetText(costText, Extension.ToShortString(starupNeedCost));
            // Holding exactly the cost counts as enough: with a cost of 5, 5 copies show white and
            // 4 show red.
            UIUtil.SetColor(costText, gameData.cnt >= starupNeedCost ? Color.white : Color.red);
        }
        UIUtil.SetText(petCountText, gameData.cnt.ToString("N0", CultureInfo.InvariantCulture));
    }

    public void RefreshStars() => ItemCellLook.SetStars(stars, gameData?.star ?? 0);

    public void OnStarupButtonClick()
    {
        if (gameData is null || DataUtil.PlayerInfoData is not { } main) return;
        // A cost below 0 means the current star has no row, so there is no price to charge.
        if (starupNeedCost < 0 || starupButton == null || !starupButton.gameObject.activeSelf || nextPetStarupData is null) return;
        var result = PetActions.StarUp(main, gameData);
        if (!result.IsDone)
        {
            // Refusal is read only from a result that is not done, and it holds a text key, not
            // the finished text.
            HudScreens.ShowNotice(Extension.ToText(result.Refusal!));
            return;
        }
        isRefresh = true;
        SoundManager.PlaySFX(SFXType.sfx_ui_level_up, true);
        // The callback stays set here, so it runs after each star-up and once more on closing.
        onCloseCallback?.Invoke();
        AppMaster.Instance?.RefreshWealthChanged();
        // Switching it off first restarts the effect; activating an object that is already active
        // changes nothing.
        UIUtil.SetActive(starupEffect, false);
        UIUtil.SetActive(starupEffect, true);
        Refresh(gameData.id);
    }

    /// <summary>At the top star: asks to sell every copy for its mileage; a grade that earns none asks nothing.</summary>
    public void OnSellButtonClick()
    {
        if (gameData is null || nextPetStarupData is not null || gameData.cnt < 1) return;
        var amount = PetActions.SaleMileage(gameData);
        if (amount <= 0) return;
        var popup = MessagePopup.Open(false);
        if (popup == null) return;
        // Only the left button sells; the right one is given no action here.
        popup.SetTextTitle(Extension.ToText("text_common_alert"))
            .SetTextDesc(Extension.SafeFormat(Extension.ToText("text_common_sell_pet_format"), gameData.cnt, amount))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(ConfirmSell);
    }

    /// <summary>The confirmed sale.</summary>
    public void ConfirmSell()
    {
        if (gameData is null || DataUtil.PlayerInfoData is not { } main) return;
        // Worked out before the sale spends the copies, and afresh rather than taken from the
        // question, so the toast matches the count at this moment.
        var amount = PetActions.SaleMileage(gameData);
        var result = PetActions.Sell(main, gameData);
        if (!result.IsDone) return;
        RewardToastUI.Open(new List<DropItemStruct> { PetActions.MileageLine(amount) }, true, false, string.Empty);
        isRefresh = true;
        onCloseCallback?.Invoke();
        SoundManager.PlaySFX(SFXType.sfx_ui_level_up, true);
        AppMaster.Instance?.RefreshWealthChanged();
        Refresh(gameData.id);
    }

    protected override void OnClosing()
    {
        UIUtil.SetActive(starupEffect, false);
        // The field is emptied before the call, so a close reached from within the callback cannot
        // run it a second time; isRefresh is reset last, so the callback can still read it.
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
        isRefresh = false;
    }

    /// <summary>
    /// At most two decimals, without trailing zeros: 12.50 becomes 12.5 and 12 stays 12.
    /// </summary>
    private static string Percent(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
