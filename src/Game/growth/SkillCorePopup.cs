/*
 * Shows one skill's core and runs its level-up and upgrade steps. Opened passes the skill to
 * Refresh, which looks up the bands of the current and next level, draws them and picks the
 * button. A press is checked, goes through Confirmed and starts a coroutine that calls
 * SkillCoreActions; AfterStep then turns the result into a notice or an effect and redraws.
 * RefreshWealthUI redraws the money parts alone and relies on the cost, band and button states
 * that Refresh left behind. OnEnable has to run before the first Refresh, since it resets the
 * cached top level.
 */
using BackEnd.Class;
using System.Collections;
using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;
using Newtonsoft.Json.Linq;

/// <summary>
/// The skill-core popup of one owned skill: levels the core inside its band with core coins and moves
/// it into the next band with upgrade coins, after a shake of the core. The first press of a showing
/// asks for confirmation; changes are saved when it closes.
/// </summary>
public partial class SkillCorePopup : BasePopup, IOpensWith<(SkillItem Skill, Action? OnClose)>
{
    public Text? skillNameText;
    public Text? skillCoreCoinText;
    public Text? skillCoreCoin2Text;
    public Text? gradeNameText;
    public Text? passiveEffectText;
    public Text? upgradeNeedCoinText;
    public Text? levelUpChangeText;
    public Text? levelUpNeedCoinText;
    public Text? levelUpButtonText;
    public Image? skillCoreIconImage;
    public Image? bgFrameImage;
    public Image? bgFrameGlowImage;
    public List<GameObject> stars = new();
    public GameObject? lockObj;
    public RectTransform? skillCoreItemRect;
    public List<GameObject> equippedSkillCoreEffectObjList = new();
    public List<Text> equippedSkillCoreEffectTextList = new();
    public Button? maxButton;
    public Button? levelUpButton;
    public Button? upgradeButton;
    public GameObject? levelUpEffectObj;

    /// <summary>Run once when the popup closes.</summary>
    public Action? onCloseCallback;

    private SkillItem? gameData;
    private int currSkillCoreLevel;
    private int nextSkillCoreLevel;
    private SkillCoreData? currSkillCoreData;
    private SkillCoreData? nextSkillCoreData;
    private BigInteger levelUpNeedCost;
    /// <summary>
    /// The value -1 means not looked up yet. It is also what GetMaxLevel returns for a skill
    /// without core rows, and then no level passes the coreLv &lt; maxLevel checks.
    /// </summary>
    private int maxLevel = -1;
    private bool isFirstOpen = true;
    /// <summary>
    /// True while the upgrade shake plays: it blocks closing and a second upgrade press, and the
    /// upgrade coroutine waits for it to drop.
    /// </summary>
    private bool isDirecting;
    private Tween? tweener;
    /// <summary>
    /// The master actually subscribed to, kept so that the handler is removed from that same object
    /// whatever Instance returns by then.
    /// </summary>
    private AppMaster? subscribed;

    public SkillItem? GameData => gameData;
    public bool IsDirecting => isDirecting;

    public void Opened((SkillItem Skill, Action? OnClose) args)
    {
        onCloseCallback = args.OnClose;
        Refresh(args.Skill);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Each showing may be for another skill, so the top level is looked up again and the
        // confirmation is due again.
        maxLevel = -1;
        isFirstOpen = true;
        if (AppMaster.Instance is { } master)
        {
            // Removing before adding keeps a single subscription if the popup is enabled twice
            // without a close.
            master.wealthChanged -= RefreshWealthUI;
            master.wealthChanged += RefreshWealthUI;
            subscribed = master;
        }
    }

    public override void Refresh()
    {
        if (gameData is not null) Refresh(gameData);
    }

    public void Refresh(SkillItem item)
    {
        isDirecting = false;
        gameData = item;
        // Looked up once per showing, which assumes that the skill stays the same until the popup
        // is enabled again.
        if (maxLevel == -1) maxLevel = Skill.Utility.GetMaxLevel(item.id);
        currSkillCoreLevel = item.coreLv;
        nextSkillCoreLevel = item.coreLv + 1;
        currSkillCoreData = Skill.Utility.GetCurrentSkillCoreData(item.id, currSkillCoreLevel);
        nextSkillCoreData = Skill.Utility.GetCurrentSkillCoreData(item.id, nextSkillCoreLevel);
        var curr = currSkillCoreData;

        ShowText(skillNameText, curr is null ? string.Empty : Extension.ToText(curr.name));
        var icon = curr is null ? null : Manage.Utility.GetSprite(curr.icon, AtlasType.SkillCore);
        if (skillCoreIconImage != null)
        {
            skillCoreIconImage.sprite = icon;
            skillCoreIconImage.gameObject.SetActive(icon is not null);
        }
        // Without a band for the level, the empty grade still goes through the frame and colour
        // lookups, so nothing keeps the look of an earlier skill.
        string grade = curr?.grade ?? string.Empty;
        ShowText(gradeNameText, Manage.Utility.GetStringGradeName(grade, true));
        if (gradeNameText != null && gradeNameText.GetComponent<UIGradient>() is { } gradient) (gradient.vertex1, gradient.vertex2) = Manage.Utility.GetColorTupleByGrade(grade);
        UIUtil.SetSprite(bgFrameImage, Manage.Utility.GetGradeBgFrame(grade));
        UIUtil.SetColor(bgFrameGlowImage, Manage.Utility.GetColorCodeByGlow(grade));

        // Stars are lit from the left: level 7 gives (7 − 1) mod 5 + 1 = 2, level 10 gives 5, and
        // level 0 gives none and shows the lock instead.
        int starCount = Skill.Utility.GetSkillCoreStartCount(currSkillCoreLevel);
        for (int i = 0; i < stars.Count; i++) UIUtil.SetActive(stars[i], i < starCount);
        UIUtil.SetActive(lockObj, currSkillCoreLevel == 0);

        // Every row is hidden first, so a band without effects shows none of another skill's rows.
        foreach (var row in equippedSkillCoreEffectObjList) UIUtil.SetActive(row, false);
        // Stops at the shorter of effects and rows. An entry that is not a JSON object becomes
        // null, for which the description is empty, so its row shows without text.
        if (curr is not null)
            for (int i = 0; i < curr.bonus_effect.Count && i < equippedSkillCoreEffectObjList.Count; i++)
            {
                UIUtil.SetActive(equippedSkillCoreEffectObjList[i], true);
                if (i < equippedSkillCoreEffectTextList.Count)
                    UIUtil.SetText(equippedSkillCoreEffectTextList[i], Skill.Utility.GetCoreStatDescription(curr.bonus_effect[i] as JObject));
            }

        float passive = curr is null ? 0f : Skill.Utility.GetPassiveValue(curr, currSkillCoreLevel);
        UIUtil.SetText(passiveEffectText, Manage.Utility.GetStringStatName(StatType.skill_core_damage) + " <color=lime>"
            + Manage.Utility.GetStringStatValueFormat(StatType.skill_core_damage, passive) + "</color>");
        UIUtil.SetText(levelUpChangeText, nextSkillCoreData is not null
            ? "Lv." + currSkillCoreLevel.ToString(CultureInfo.InvariantCulture) + "<color=lime> > Lv." + nextSkillCoreLevel.ToString(CultureInfo.InvariantCulture) + "</color>"
            : "Lv." + currSkillCoreLevel.ToString(CultureInfo.InvariantCulture));
        // The evolve wording needs five stars and the band's last level together, for example
        // level 10 in a band that ends at 10; otherwise the awaken wording is used.
        bool evolve = currSkillCoreLevel > 0 && starCount == 5 && curr is not null && currSkillCoreLevel == curr.stat_max_lv;
        UIUtil.SetText(levelUpButtonText, Extension.ToText(evolve ? "text_skill_core_evolve" : "text_skill_core_awaken"));

        UIUtil.SetActive(maxButton, false);
        UIUtil.SetActive(upgradeButton, false);
        UIUtil.SetActive(levelUpButton, false);
        // Differing row keys mean that the next level lies in another band. With a band ending at
        // 10, level 10 looks up 11, finds another row and offers the upgrade; level 7 finds the
        // same row and falls through to the level-up. A level without a band of its own also falls
        // through.
        if (curr is not null && nextSkillCoreData is not null && curr.key != nextSkillCoreData.key)
        {
            UIUtil.SetActive(upgradeButton, true);
            UIUtil.SetActive(maxButton, currSkillCoreLevel == maxLevel);
            RefreshWealthUI();
            return;
        }
        UIUtil.SetActive(levelUpButton, nextSkillCoreData is not null);
        // Both ends of the cost range are the current level, so the sum covers one step: from
        // level 3 to 4 it runs from 3 to 3. The price must be set before RefreshWealthUI, which
        // reads it.
        levelUpNeedCost = nextSkillCoreData is not null ? Skill.Utility.GetSkillCoreLevelUpCost(item.id, currSkillCoreLevel, nextSkillCoreLevel - 1) : BigInteger.Zero;
        UIUtil.SetActive(maxButton, currSkillCoreLevel == maxLevel);
        RefreshWealthUI();
    }

    private static void ShowText(Text? text, string value)
    {
        UIUtil.SetText(text, value);
        UIUtil.SetActive(text, value.Length > 0);
    }

    /// <summary>
    /// Also runs on each wealth change, so it works from the active buttons and stored prices and
    /// doesn't look up the bands again.
    /// </summary>
    public void RefreshWealthUI()
    {
        var main = DataUtil.PlayerInfoData;
        if (main is null) return;
        if (levelUpButton != null && levelUpButton.gameObject.activeSelf)
        {
            // A price of zero or less hides the button, which also makes CanLevelUp fail, so a
            // level-up can't be started without a cost.
            if (levelUpNeedCost > 0)
            {
                UIUtil.SetText(levelUpNeedCoinText, Extension.ToShortString(levelUpNeedCost));
                UIUtil.SetColor(levelUpNeedCoinText, main.skillCoreCoin >= levelUpNeedCost ? Color.white : new Color(1f, 0f, 0f));
            }
            else levelUpButton.gameObject.SetActive(false);
        }
        // The upgrade price stands on the band being left, not on the one being entered, as in
        // SkillCoreActions.Upgrade.
        if (upgradeButton != null && upgradeButton.gameObject.activeSelf && currSkillCoreData is { } curr)
        {
            UIUtil.SetText(upgradeNeedCoinText, Extension.ToShortString(curr.upgrade_coin));
            UIUtil.SetColor(upgradeNeedCoinText, main.skillCoreCoin2 >= curr.upgrade_coin ? Color.white : new Color(1f, 0f, 0f));
        }
        UIUtil.SetText(skillCoreCoinText, Extension.ToShortString(main.skillCoreCoin));
        UIUtil.SetText(skillCoreCoin2Text, Extension.ToShortString(main.skillCoreCoin2));
    }

    /// <summary>
    /// The button's visibility is part of the rule: Refresh leaves it on only when the next level
    /// is in reach without an upgrade. The coin check comes last, so it is not reached when an
    /// earlier condition fails.
    /// </summary>
    private bool CanLevelUp(bool notice) =>
        gameData is not null && levelUpButton != null && levelUpButton.gameObject.activeSelf && gameData.coreLv < maxLevel
        && Manage.Utility.CheckItemCount(ItemType.Currency, "skillCoreCoin", levelUpNeedCost, notice);

    private bool CanUpgrade(bool notice) =>
        gameData is not null && currSkillCoreData is not null && upgradeButton != null && upgradeButton.gameObject.activeSelf && gameData.coreLv < maxLevel
        && Manage.Utility.CheckItemCount(ItemType.Currency, "skillCoreCoin2", currSkillCoreData.upgrade_coin, notice);

    public void OnLevelUpButtonClick()
    {
        if (!CanLevelUp(true)) return;
        Confirmed(() => StartCoroutine(CoLevelUpButtonClick()));
    }

    public void OnUpgradeButtonClick()
    {
        if (isDirecting || !CanUpgrade(true)) return;
        Confirmed(() => StartCoroutine(CoUpgradeButtonClick()));
    }

    // The first press of a showing asks first; later presses go at once.
    private void Confirmed(Action go)
    {
        if (!isFirstOpen)
        {
            go();
            return;
        }
        // Cleared before the player answers, so declining also uses up the question for this
        // showing. The step runs only from the left button.
        isFirstOpen = false;
        MessagePopup.Open(true)?
            .SetTextTitle(Extension.ToText("text_common_alert"))
            .SetTextDesc(Extension.ToText("text_common_sc_noti"))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(go);
    }

    private IEnumerator CoLevelUpButtonClick()
    {
        // Checked again because the confirmation may have stood open since the press, and coins or
        // level can have changed meanwhile.
        if (!CanLevelUp(true) || DataUtil.PlayerInfoData is not { } main) yield break;
        AfterStep(SkillCoreActions.LevelUp(main, gameData!));
    }

    private IEnumerator CoUpgradeButtonClick()
    {
        if (!CanUpgrade(true) || DataUtil.PlayerInfoData is not { } main) yield break;
        // Set before the shake starts, so that closing and further upgrade presses are refused
        // until the core is back in place.
        isDirecting = true;
        StopShake();
        if (skillCoreItemRect != null)
        {
            var rect = skillCoreItemRect;
            var start = rect.anchoredPosition;
            float strength = 20f;
            // The strength falls from 20 to 0, and each update offsets the core from its saved
            // start, so the jitter doesn't add up. A second tween then brings it back to the
            // start, and only its end clears isDirecting. The field is moved on to that second
            // tween so that StopShake can reach whichever is running.
            tweener = Tweens.To(() => strength, v => strength = v, 0f, 1f)
                .OnUpdate(() => rect.anchoredPosition = start + Engine.Random.insideUnitCircle * strength)
                .OnComplete(() => tweener = rect.DOAnchorPos(start, 0.2f).SetEase(Ease.OutQuad).OnComplete(() => isDirecting = false));
        }
        else isDirecting = false;
        while (isDirecting) yield return null;
        // Coins are taken after the shake, not before it; Upgrade tests level, band and coins
        // itself, so a change during the wait ends in a refusal.
        AfterStep(SkillCoreActions.Upgrade(main, gameData!));
    }

    private void AfterStep(ActionResult result)
    {
        if (result.Refusal is { } refusal)
        {
            HudScreens.ShowNotice(Extension.ToText(refusal));
            // A refusal can mean that the popup shows an outdated state, so it is redrawn as after
            // a success.
            Refresh();
            return;
        }
        SoundManager.PlaySFX(SFXType.sfx_ui_level_up);
        AppMaster.Instance?.RefreshWealthChanged();
        RestartEffect();
        // The action has already raised coreLv on the shared skill item, so this redraw picks up
        // the new level, band and price.
        Refresh();
    }

    private void RestartEffect()
    {
        // Activating an object that is already active does nothing, so it is switched off first to
        // make the effect start over on quick repeated level-ups.
        UIUtil.SetActive(levelUpEffectObj, false);
        UIUtil.SetActive(levelUpEffectObj, true);
    }

    private void StopShake()
    {
        tweener?.Kill();
        tweener = null;
        if (skillCoreItemRect != null) skillCoreItemRect.DOKill();
    }

    private void CloseStep()
    {
        UIUtil.SetActive(levelUpEffectObj, false);
        StopShake();
        // The field is emptied before the call, so the callback runs once even if it leads back
        // into closing.
        var action = onCloseCallback;
        onCloseCallback = null;
        action?.Invoke();
        // OnDisable does the same for a popup that is disabled without closing; with the field set
        // to null, whichever comes second has nothing to do.
        if (subscribed is not null) subscribed.wealthChanged -= RefreshWealthUI;
        subscribed = null;
    }

    /// <summary>Not while the draw's show runs.</summary>
    protected override bool CanClose() => !isDirecting;

    protected override void OnClosing() => CloseStep();

    protected override void OnDisable()
    {
        base.OnDisable();
        if (subscribed is not null) subscribed.wealthChanged -= RefreshWealthUI;
        subscribed = null;
    }
}
