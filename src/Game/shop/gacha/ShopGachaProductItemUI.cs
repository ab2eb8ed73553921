/*
 * Drives a gacha card from its kind and product list. Refresh clears the previous state, reads the
 * level tables, fills the bar and then updates the buttons and lock; relic and skill core cards
 * skip the level part. When rewards are due, a coroutine cycles their icons until ResetCard stops
 * it, and a claim ends by refreshing the card. Draw presses wait until GachaResultPopup is no
 * longer busy, then go out through onGacha, so the card itself performs no draw.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using S;
using Vector3 = Engine.Vector3;

/// <summary>
/// The card of one gacha kind: its name with its level, the bar of draws toward the next level, the
/// level reward waiting (claimed by a press on it), the lock overlay, the odds button and four draw
/// buttons (the daily ad draw and three paid ones).
/// </summary>
public sealed partial class ShopGachaProductItemUI : ShopProductItemUI
{
    public Slider? slider_Exp;
    public Text? label_Exp;
    public List<GachaButton> GachaButtons = new();
    public UnLockInfo? unLockInfo;
    public Button? button_GetReward;
    public GameObject? go_Noti;
    public Image? sprite_Reward;
    public CanvasGroup? canvasGroup;
    /// <summary>
    /// Receives the pressed product, and true when the press came from the first button.
    /// </summary>
    public Action<ShopData, bool>? onGacha;
    public Coroutine? coShowRewardItems;
    /// <summary>
    /// Paired with GachaButtons by index, so the order of products decides which button sells what.
    /// </summary>
    public List<ShopData> shopDatas = new();
    public string gacha_type = string.Empty;
    /// <summary>
    /// Filled by CheckCanReward, then shared by the icon coroutine and the claim.
    /// </summary>
    public List<GachaLevelData> lstCanRewards = new();
    public bool isCanReward;
    public bool isMaxLevel;
    public GachaLevelData? curLevelData;
    public GachaLevelData? maxLevelData;
    public int curLevel = 1;
    public int maxLevel = int.MaxValue;
    /// <summary>
    /// The latest fade, kept so that ResetCard can kill it before setting the alpha.
    /// </summary>
    private Tween? tweener;

    protected override void OnDisable()
    {
        base.OnDisable();
        // Leaves no fade, coroutine or due reward behind for the next use of the card.
        ResetCard();
    }

    private void ResetCard()
    {
        if (button_GetReward != null)
        {
            // ResetCard runs on each refresh and disable, so old listeners go first; otherwise
            // they would pile up and one press would call the claim several times.
            button_GetReward.onClick.RemoveAllListeners();
            button_GetReward.onClick.AddListener(OnClickGetReward);
        }
        // The coroutine stops before its tween is killed, so it cannot start another one, and the
        // alpha is restored only after both.
        if (coShowRewardItems != null) StopCoroutine(coShowRewardItems);
        coShowRewardItems = null;
        tweener?.Kill();
        tweener = null;
        lstCanRewards.Clear();
        if (canvasGroup != null) canvasGroup.alpha = 1f;
        if (slider_Exp != null) slider_Exp.value = 0f;
        isCanReward = isMaxLevel = false;
        UIUtil.SetActive(go_Noti, false);
    }

    public override void RefreshWealthUI()
    {
        // Redraws the buttons with the products they already hold; level, bar and rewards are not
        // read again.
        for (int i = 0; i < GachaButtons.Count; i++) GachaButtons[i].Refresh();
    }

    // The largest draw's button carries the finger the gacha tutorial points at, by the card's kind.
    private void SetTutorialFinger()
    {
        var type = gacha_type switch
        {
            "GACHA_WEAPON" => TutorialFingerType.ShopPopupGachaTabWeaponGachaButtonClick,
            "GACHA_EARRING" => TutorialFingerType.ShopPopupGachaTabArmorGachaButtonClick,
            _ => TutorialFingerType.None,
        };
        if (GachaButtons.Count < 3 || GachaButtons[2].root is not { } button) return;
        // Reuses an existing finger so repeated refreshes do not stack components. The type is
        // written even when it is None, so a reused card does not keep its former kind's finger.
        var finger = button.GetComponent<Tutorial.TutorialFinger>() ?? button.AddComponent<Tutorial.TutorialFinger>();
        finger.SetFingerType(type);
    }

    public void Refresh() => Refresh(gacha_type, shopDatas);

    public void Refresh(string gacha_type, List<ShopData> shopDatas)
    {
        ResetCard();
        this.gacha_type = gacha_type;
        this.shopDatas = shopDatas;
        SetTutorialFinger();
        shopData = shopDatas.Count > 0 ? shopDatas[0] : null;
        // Levelled kinds write the name again below, once curLevel is known; the paths that return
        // early keep this one.
        UIUtil.SetText(label_ProductName, Shop.Utility.GetGachaProductName(gacha_type, curLevel));
        // These two kinds show a fixed icon and no bar. isCanReward stays false from ResetCard, so
        // pressing the reward does nothing.
        if (gacha_type is "GACHA_RELIC" or "GACHA_SKILL_CORE")
        {
            UIUtil.SetActive(label_Exp, false);
            UIUtil.SetActive(slider_Exp, false);
            if (sprite_Reward != null) sprite_Reward.sprite = Manage.Utility.GetSprite(gacha_type == "GACHA_RELIC" ? "icon_gacha_equip" : "icon_skillcore", AtlasType.Shop);
            RefreshButtonsAndLock();
            return;
        }
        UIUtil.SetActive(label_Exp, true);
        UIUtil.SetActive(slider_Exp, true);
        curLevelData = Shop.Utility.GetGachaCurrentLevelData(gacha_type);
        // No current level row means the last level is passed. This must be recorded before the
        // fallback below puts the last row in its place.
        isMaxLevel = curLevelData is null;
        maxLevelData = Shop.Utility.GetMaxGachaLevelData(gacha_type);
        var shown = ShownProgress(gacha_type);
        curLevelData ??= maxLevelData;
        // Neither a current nor a last row exists, so there is no range for the bar; buttons and
        // lock still need updating.
        if (curLevelData is null)
        {
            RefreshButtonsAndLock();
            return;
        }
        curLevel = curLevelData.level;
        maxLevel = maxLevelData?.level ?? curLevel;
        isCanReward = CheckCanReward();
        // The bar starts at the previous level's need. If level 2 needs 100 draws and level 3
        // needs 250, a level 3 card with 160 draws runs from 100 to 250 and is 40% full, while the
        // label reads 160/250. Level 1 and a passed last level start at zero.
        var min = curLevel < 2 || isMaxLevel ? BigInteger.Zero : Shop.Utility.GetGachaLevelData(gacha_type, curLevel - 1)?.need_gacha_count ?? BigInteger.Zero;
        if (slider_Exp != null)
        {
            // The range is set before the value, because a slider clamps its value to the current
            // range.
            slider_Exp.minValue = (float)min;
            slider_Exp.maxValue = (float)curLevelData.need_gacha_count;
            slider_Exp.value = (float)shown;
        }
        UIUtil.SetText(label_ProductName, Shop.Utility.GetGachaProductName(gacha_type, curLevel));
        UIUtil.SetText(label_Exp, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, curLevelData.need_gacha_count));
        UIUtil.SetActive(go_Noti, isCanReward);
        // A coroutine can start only on an active object. An inactive card with rewards due falls
        // through to the still icon of the current row.
        if (isCanReward && gameObject.activeInHierarchy) coShowRewardItems = StartCoroutine(CoShowRewardItems());
        else if (curLevelData.next_level_up_rewards.Count > 0 && sprite_Reward != null)
            sprite_Reward.sprite = Manage.Utility.GetSpriteItemIcon(curLevelData.next_level_up_rewards[0]);
        if (sprite_Reward != null)
            sprite_Reward.transform.localEulerAngles = new Vector3(0f, 0f, gacha_type is "GACHA_EARRING" or "GACHA_RING" ? -45f : 0f);
        RefreshButtonsAndLock();
    }

    /// <summary>The progress the bar shows: the draws, less the repeat mark once past the last level.</summary>
    public static BigInteger ShownProgress(string gacha_type)
    {
        // The repeat mark is subtracted only when no current level is left and the last need is
        // reached. With a last need of 1000, 1250 draws and a mark of 200, the result is 1050.
        var progress = Shop.Utility.GetCurrentProgress(gacha_type);
        var top = Shop.Utility.GetMaxGachaLevelData(gacha_type);
        if (Shop.Utility.GetGachaCurrentLevelData(gacha_type) is null && top is not null && progress >= top.need_gacha_count)
            return progress - Shop.Utility.GetGachaRepeatLastRewards(gacha_type);
        return progress;
    }

    private void RefreshButtonsAndLock()
    {
        // Buttons beyond the product list get null: with two products, the third and fourth have
        // none. Only the first is marked as the ad draw.
        for (int i = 0; i < GachaButtons.Count; i++) GachaButtons[i].Refresh(i < shopDatas.Count ? shopDatas[i] : null, i == 0);
        if (unLockInfo == null) return;
        unLockInfo.unLockType = gacha_type switch
        {
            "GACHA_SKILL" => UnLockType.Gacha_Skill,
            "GACHA_WEAPON" => UnLockType.Gacha_Weapon,
            "GACHA_EARRING" => UnLockType.Gacha_Armor,
            "GACHA_RING" => UnLockType.Gacha_Ring,
            "GACHA_RELIC" => UnLockType.Gacha_Relic,
            "GACHA_SKILL_CORE" => UnLockType.Gacha_SkillCore,
            _ => UnLockType.None,
        };
        unLockInfo.RefreshUI();
    }

    /// <summary>The due level rewards: every reached ordinary level above the best rewarded, and past the last level the repeat row.</summary>
    public bool CheckCanReward()
    {
        // Refills the same list instead of replacing it, so isCanReward and the rows must be
        // renewed together, as Refresh does.
        lstCanRewards.Clear();
        lstCanRewards.AddRange(Shop.Utility.GetDueLevelRewards(gacha_type));
        return lstCanRewards.Count > 0;
    }

    private IEnumerator CoShowRewardItems()
    {
        int i = 0;
        while (lstCanRewards.Count > 0)
        {
            // The counter only grows and the remainder wraps it: three rows show as 0, 1, 2, 0.
            // The count is read again on each pass.
            var row = lstCanRewards[i % lstCanRewards.Count];
            if (row.next_level_up_rewards.Count > 0 && sprite_Reward != null) sprite_Reward.sprite = Manage.Utility.GetSpriteItemIcon(row.next_level_up_rewards[0]);
            // Each pass lasts 0.6 seconds, as two fades or as a plain wait. The wait without a
            // canvas group is needed, or the loop would never yield.
            if (canvasGroup != null)
            {
                tweener = canvasGroup.DOFade(1f, 0.3f);
                yield return new WaitForSeconds(0.3f);
                tweener = canvasGroup.DOFade(0.7f, 0.3f);
                yield return new WaitForSeconds(0.3f);
            }
            else yield return new WaitForSeconds(0.6f);
            i++;
        }
    }

    /// <summary>Claims every due level reward: the first reward of each row, the best level, and the repeat mark once past the last level.</summary>
    public void OnClickGetReward()
    {
        if (!isCanReward || lstCanRewards.Count == 0) return;
        // Copies the equip keys before the claim, because the live key collection would also show
        // equips added by it. Without player data the announcement is skipped, but the toast still
        // opens.
        var owned = DataUtil.PlayerSubInfoData is { } sub ? new HashSet<string>(sub.equips.Keys, StringComparer.Ordinal) : null;
        var rewards = Shop.Utility.ClaimGachaLevelRewards(gacha_type, lstCanRewards, maxLevelData);
        if (owned is not null) ShopPopup.Announce(rewards, owned);
        RewardToastUI.Open(rewards, true, false, string.Empty);
        AppMaster.Instance?.RefreshWealthChanged();
        // Drops the claimed rows and asks again what is due, which also updates the dot and the
        // bar.
        Refresh();
    }

    /// <summary>Opens the odds of the card's kind.</summary>
    public void OnClickGachaProbInfoButton()
    {
        // A kind without a case opens nothing.
        switch (gacha_type)
        {
            case "GACHA_WEAPON": Popups.Open<WeaponProbPopup>()?.Init(); break;
            case "GACHA_EARRING": Popups.Open<EarRingProbPopup>()?.Init(); break;
            case "GACHA_RING": Popups.Open<RingProbPopup>()?.Init(); break;
            case "GACHA_RELIC": Popups.Open<RelicProbPopup, int>(1); break;
        }
    }

    /// <summary>A draw button press: refused for a used-up ad allowance, else waits behind a save or an ad and draws.</summary>
    public void OnClickGachaButton(int index)
    {
        if (index < 0 || index >= GachaButtons.Count) return;
        var button = GachaButtons[index];
        // Checked before the product, so a used-up ad button explains itself, while a button
        // without a product ignores the press silently.
        if (button.isAD && !button.isADWatchValid)
        {
            MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText("text_common_desc_lack_ad"));
            return;
        }
        if (button.shopData is null) return;
        StartCoroutine(CoGacha(button.shopData, index == 0));
    }

    private IEnumerator CoGacha(ShopData product, bool isAD)
    {
        // Remembers whether this call opened the waiting screen, so it closes only what it opened.
        // When nothing is busy, the draw is passed on without waiting a frame.
        bool waited = GachaResultPopup.Busy();
        if (waited) WaitingUI.Open();
        while (GachaResultPopup.Busy()) yield return null;
        if (waited) WaitingUI.Close();
        onGacha?.Invoke(product, isAD);
    }
}
