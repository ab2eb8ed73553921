/*
 * Plays the boss title banner over the score HUD each time the HUD is enabled. BuildTemplate
 * creates the banner hidden and stores its CanvasGroup, which OnEnable then shows and animates.
 * OnDisable stops whatever is still running, so the next enable starts again from a transparent
 * banner.
 */
using Engine;

/// <summary>The world boss's HUD: the score HUD with the boss's title banner that fades in and out at the start.</summary>
[ResourceTemplate("Prefabs/UI/WorldBossDungeonSceneUI")]
public sealed class WorldBossDungeonSceneUI : ScoreDungeonSceneUI
{
    /// <summary>Seconds before the banner fades in, of each fade and of its hold.</summary>
    public const float BannerDelay = 1f, BannerFade = 0.5f, BannerHold = 3f;

    public CanvasGroup? dungeonTitleCanvasGroup;
    /// <summary>
    /// Holds just the delayed call that starts the fade-out; the fades belong to the CanvasGroup
    /// and are stopped through its DOKill.
    /// </summary>
    public Tween? tweener;

    protected override void OnEnable()
    {
        base.OnEnable();
        tweener?.Kill();
        if (dungeonTitleCanvasGroup == null) return;
        var banner = dungeonTitleCanvasGroup;
        banner.gameObject.SetActive(true);
        banner.DOKill();
        banner.alpha = 0f;
        banner.DOFade(1f, BannerFade).SetDelay(BannerDelay);
        // The wait counts from enabling, not from full opacity: fade-in runs from 1 to 1.5 s,
        // fade-out from 4 to 4.5 s, leaving 2.5 s fully visible.
        tweener = Tweens.DelayedCall(BannerDelay + BannerHold, () =>
        {
            // The banner may be destroyed before this delayed callback runs.
            if (banner == null) return;
            banner.DOFade(0f, BannerFade).OnComplete(() => { if (banner != null) banner.gameObject.SetActive(false); });
        }, false);
    }

    protected override void OnDisable()
    {
        tweener?.Kill();
        tweener = null;
        if (dungeonTitleCanvasGroup != null) dungeonTitleCanvasGroup.DOKill();
        base.OnDisable();
    }

    internal static GameObject BuildTemplate()
    {
        var root = Build<WorldBossDungeonSceneUI>(nameof(WorldBossDungeonSceneUI));
        var ui = root.GetComponent<WorldBossDungeonSceneUI>()!;
        var banner = UIKit.Node("Title", root.transform, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 260f), new Vector2(0f, 150f));
        UIKit.Image(banner, new Color(0.3f, 0.05f, 0.08f, 0.82f), UISkin.Flat);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", banner, string.Empty, 72, UIKit.Gold, bold: true)), "text_dungeon_name_world_boss");
        ui.dungeonTitleCanvasGroup = banner.gameObject.AddComponent<CanvasGroup>();
        banner.gameObject.SetActive(false);
        return root;
    }
}
