using System.Collections;
using E;
using Engine;

/// <summary>
/// The announcement of a content that has just opened: its icon, title and second line for about two
/// seconds of real time, then the icon flies to the HUD button that leads to the content and the
/// popup closes. The back key cannot close it; a second announcement replaces the first and restarts
/// its countdown.
/// </summary>
public sealed partial class UnLockContentsUI : BasePopup
{
    /// <summary>Real seconds the countdown starts from; the icon leaves once no more than <see cref="FlyAt"/> remain.</summary>
    public const float Countdown = 3f;

    public const float FlyAt = 1f;

    /// <summary>The whole flight, after which the popup closes.</summary>
    public const float FlightTime = 0.7f;

    public Text? titleText;
    public Text? descText;
    public Image? iconImage;
    public GameObject? iconRoot;

    /// <summary>A queued popup action that waits for this popup; finished when the popup hides.</summary>
    public BaseAction? action;

    public UnLockContentsData? unLockContentsData;

    private Coroutine? _autoClose;

    /// <summary>Whether the icon is on its way to a button (false while showing, or when it closed without a target).</summary>
    public bool IsFlying { get; private set; }

    /// <summary>Opens the announcement of the row at the top popup depth; none when it could not be made.</summary>
    public static UnLockContentsUI? Open(UnLockContentsData row)
    {
        var ui = Popups.Open<UnLockContentsUI>(UIDepth.Depth_005);
        if (ui == null) return null;
        ui.Refresh(row);
        return ui;
    }

    /// <summary>Shows the row (its texts in the player's language, the icon when its sprite exists) and restarts the countdown.</summary>
    public void Refresh(UnLockContentsData row)
    {
        if (_autoClose != null) StopCoroutine(_autoClose);
        KillTweens();
        IsFlying = false;
        unLockContentsData = row;
        if (titleText != null) titleText.text = Manage.Extension.ToText(row.unlock_desc_text_id);
        if (descText != null) descText.text = Manage.Extension.ToText(row.unlock_sub_desc_text_id);
        var sprite = AtlasContainer.GetSprite(AtlasType.Game, row.icon_name);
        if (iconImage != null)
        {
            iconImage.sprite = sprite;
            iconImage.gameObject.SetActive(sprite != null);
            iconImage.transform.localScale = new Vector3(2f, 2f, 2f);
        }
        if (iconRoot != null) iconRoot.transform.localPosition = new Vector3(0f, 10f, 0f);
        SetAlpha(titleText, 1f);
        SetAlpha(descText, 1f);
        _autoClose = gameObject.activeInHierarchy ? StartCoroutine(CoAutoClose()) : null;
    }

    /// <summary>The button that leads to the shown content, when the HUD that holds it is shown.</summary>
    public RectTransform? GetTagetRectTransform()
    {
        if (unLockContentsData is null || !Enum.TryParse<UnLockType>(unLockContentsData.key, false, out var type)) return null;
        var (mainTab, gameButton) = TargetOf(type);
        if (mainTab >= 0)
        {
            var hud = MainUI.FindActiveUI<CommonSceneUI>();
            return hud != null && mainTab < hud.MainTabRectTArray.Count ? hud.MainTabRectTArray[mainTab] : null;
        }
        if (gameButton >= 0)
        {
            var hud = MainUI.FindActiveUI<GameSceneUI>();
            return hud != null && gameButton < hud.ButtonRectTArray.Count ? hud.ButtonRectTArray[gameButton] : null;
        }
        return null;
    }

    /// <summary>Which bottom-menu tab or game-HUD side button leads to a content; -1 where there is none.</summary>
    public static (int MainTab, int GameButton) TargetOf(UnLockType type) => type switch
    {
        UnLockType.Gacha_Weapon or UnLockType.Gacha_Armor or UnLockType.Gacha_Ring or UnLockType.Gacha_Relic => (0, -1),
        UnLockType.Class or UnLockType.Research => (1, -1),
        UnLockType.Active_Skill_Slot_1 or UnLockType.Active_Skill_Slot_2 or UnLockType.Active_Skill_Slot_3
            or UnLockType.Active_Skill_Slot_4 or UnLockType.Active_Skill_Slot_5 or UnLockType.Active_Skill_Slot_6
            or UnLockType.SkillCore => (3, -1),
        UnLockType.Adventure or UnLockType.Memory => (4, -1),
        UnLockType.Dungeon_Gold or UnLockType.Dungeon_Awakening or UnLockType.Dungeon_Equip or UnLockType.Dungeon_Relic
            or UnLockType.Dungeon_RushTower or UnLockType.Dungeon_Week_01 or UnLockType.Dungeon_WorldBoss
            or UnLockType.BossRaid => (5, -1),
        UnLockType.InGameBuff => (-1, 0),
        UnLockType.Collection => (-1, 1),
        UnLockType.Event => (-1, 2),
        UnLockType.Quest => (-1, 3),
        UnLockType.Pass => (-1, 4),
        _ => (-1, -1),
    };

    // The locks refresh at once; the countdown runs in real time so the game's speed does not matter.
    private IEnumerator CoAutoClose()
    {
        UnLockManager.Instance.RefreshUnLockInfo();
        float remaining = Countdown;
        while (remaining > FlyAt)
        {
            yield return null;
            remaining -= Time.unscaledDeltaTime;
        }
        _autoClose = null;
        var target = MainUI.FindActiveUI<CommonSceneUI>() != null ? GetTagetRectTransform() : null;
        if (target == null)
        {
            MainUI.Shuts(this);
            yield break;
        }
        IsFlying = true;
        if (titleText != null) titleText.DOFade(0f, 0.1f).SetUpdate(true);
        if (descText != null) descText.DOFade(0f, 0.1f).SetUpdate(true);
        if (iconImage != null) iconImage.transform.DOScale(target.localScale.x, 0.5f).SetUpdate(true);
        if (iconRoot != null) iconRoot.transform.DOMove(target.position, 0.5f).SetEase(Ease.OutQuad).SetUpdate(true);
        Tweens.DelayedCall(FlightTime, FinishFlight).SetTarget(this);
    }

    private void FinishFlight()
    {
        IsFlying = false;
        if (this != null && gameObject.activeSelf) MainUI.Shuts(this);
    }

    /// <summary>Neither a button nor the back key closes it: its flight does.</summary>
    protected override bool CanClose() => false;

    protected override void OnDisable()
    {
        base.OnDisable();
        KillTweens();
        IsFlying = false;
        var queued = action;
        action = null;
        queued?.OnFinish();
    }

    private void KillTweens()
    {
        Tweens.Kill(this);
        if (iconImage != null) iconImage.transform.DOKill();
        if (iconRoot != null) iconRoot.transform.DOKill();
        if (titleText != null) titleText.DOKill();
        if (descText != null) descText.DOKill();
    }

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic == null) return;
        var c = graphic.color;
        graphic.color = new Color(c.r, c.g, c.b, alpha);
    }
}
