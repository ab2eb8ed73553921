/*
 * Builds the object tree of the skill-block bar in code and hands its pieces to the fields the
 * widget's other methods read. Build makes the bar, wires the two side buttons and then has
 * BuildBlock and BuildEffect make one template each. Init must run afterwards: it makes the pools
 * from these templates, subscribes to the player's bar and sets the toggle. Sibling order matters
 * throughout, since later siblings draw over earlier ones.
 */
using Engine;

public sealed partial class BlockSkilSystemUI
{
    /// <summary>Width of the bar: six slots running leftward from the right edge, the buttons at the left end.</summary>
    public const float BarWidth = 1080f;

    /// <summary>
    /// CommonSceneUI stacks the preset tabs on this height: 150 menu + 12 gap + 236 + 14 gap puts
    /// their bottom at 412.
    /// </summary>
    public const float BarHeight = 236f;

    /// <summary>
    /// The bar widget along the bottom of <paramref name="parent"/>: the slider toward the next block on
    /// top, the blocks' row from the right edge, the automatic-play toggle and the skill screen button at
    /// the left end; the templates wait hidden.
    /// </summary>
    internal static BlockSkilSystemUI Build(RectTransform parent)
    {
        // The offset of 24 is provisional; CommonSceneUI.BuildTemplate moves the bar above the
        // bottom menu after this returns.
        var rt = UIKit.Node(nameof(BlockSkilSystemUI), parent, Anchors.Bottom, new Vector2(0f, 24f), new Vector2(BarWidth, BarHeight));
        var ui = rt.gameObject.AddComponent<BlockSkilSystemUI>();
        UIKit.Image(rt, new Color(0.04f, 0.05f, 0.12f, 0.78f), UISkin.Rounded);

        // Stretched between the bar's sides, so the width is relative: 1080 - 160 = 920.
        var sliderRt = UIKit.Node("Slider", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(60f, -22f), new Vector2(-160f, 18f));
        ui.slider = UIKit.Slider(sliderRt, new Vector2(0f, 0f));
        // Display only: Update overwrites the value, so a drag would not last.
        ui.slider.interactable = false;

        // Zero width at the right edge, so block positions are negative x from here: slot 0 lies
        // at -12 - 50 = -62 and slot 5 at -12 - 810 - 50 = -872, which is also where new blocks
        // start.
        var row = UIKit.Node("Root", rt, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, -16f), new Vector2(0f, 150f));
        ui.root = row;
        // Needs no size or place of its own, because OnEffect sets each burst's world position.
        var effects = UIKit.Node("EffectRoot", rt, Anchors.Center, Vector2.zero, Vector2.zero);
        ui.effectRoot = effects;

        var autoRt = UIKit.Node("AutoButton", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(62f, 26f), new Vector2(100f, 84f));
        ui.autoButton = UIKit.TextButton(autoRt, new Color(0.16f, 0.2f, 0.34f), "text_hud_skill_auto", 28);
        ui.autoButton.onClick.AddListener(ui.OnAutoButtonClick);
        Tutorial.TutorialFinger.On(ui.autoButton, TutorialFingerType.AutoUseSkillButton);
        // Whether this mark is active is the toggle's state, read by IsActiveAutoButton. Both
        // marks start active until SetAutoSystem leaves just one.
        var on = UIKit.Node("CheckMark", autoRt, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(34f, 34f));
        UIKit.Image(on, new Color(0.35f, 0.95f, 0.4f), UISkin.Dot);
        ui.autoCheckMarkObj = on.gameObject;
        var off = UIKit.Node("CheckMarkOff", autoRt, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(34f, 34f));
        UIKit.Image(off, new Color(0.4f, 0.42f, 0.5f), UISkin.Ring);
        ui.autoCheckMarkOffObj = off.gameObject;

        var skillRt = UIKit.Node("SkillButton", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(62f, -62f), new Vector2(100f, 72f));
        var skillButton = UIKit.TextButton(skillRt, new Color(0.3f, 0.22f, 0.5f), "text_hud_skill", 26);
        skillButton.onClick.AddListener(ui.OnOpenSkillPopupButtonClick);

        // Comes after the row and buttons so that its tint covers them; CheckState shows it while
        // the limit buff lasts.
        var limit = UIKit.Node("SkillLimit", rt, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        UIKit.Image(limit, new Color(0.35f, 0.05f, 0.08f, 0.55f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", limit, string.Empty, 48, new Color(1f, 0.75f, 0.75f), TextAnchor.MiddleCenter)), "text_hud_skill_lock");
        ui.skillLimitObj = limit.gameObject;
        limit.gameObject.SetActive(false);

        var templates = UIKit.Node("Templates", rt, Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero);
        ui.blockTemplate = BuildBlock(templates).gameObject;
        ui.effectTemplate = BuildEffect(templates).gameObject;
        // Switching the parent off also stops the effect template's life-time coroutine, which
        // would otherwise destroy the template.
        templates.gameObject.SetActive(false);
        return ui;
    }

    private static BlockSkillUI BuildBlock(RectTransform parent)
    {
        // Anchored to the right middle like the row itself, which the slot positions computed in
        // BlockSkillUI rely on.
        var rt = UIKit.Node("BlockSkillUI", parent, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.zero, new Vector2(150f, 150f));
        var block = rt.gameObject.AddComponent<BlockSkillUI>();
        block.rectTransform = rt;
        // Reaches 11 beyond the block on each side and lies behind the frame, so the rim stays
        // visible.
        var glow = UIKit.Node("GoEffect", rt, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(22f, 22f));
        UIKit.Image(glow, new Color(1f, 0.92f, 0.5f, 0.75f), UISkin.Ring);
        block.goEffect = glow.gameObject;
        var frame = UIKit.Fill("Frame", rt);
        UIKit.Image(frame, new Color(0.14f, 0.16f, 0.28f), UISkin.Board, raycast: true);
        // No listener is added here, since BlockSkillUI.Init clears and sets it on each use.
        block.button = frame.gameObject.AddComponent<Button>();
        var icon = UIKit.Fill("Icon", rt, 12f, 12f, 12f, 12f);
        block.skillIconImage = UIKit.Image(icon, Color.white);
        block.skillIconImage.preserveAspect = true;
        var left = UIKit.Node("Chain_L", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-6f, 0f), new Vector2(26f, 46f));
        // White is only a start value; RefreshChainColor tints all three link images by preset
        // slot.
        block.chainObj_L = UIKit.Image(left, Color.white, UISkin.Flat);
        var right = UIKit.Node("Chain_R", rt, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(6f, 0f), new Vector2(26f, 46f));
        block.chainObj_R = UIKit.Image(right, Color.white, UISkin.Flat);
        var badge = UIKit.Node("Chain_M", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(40f, 40f));
        block.chainObj_M = UIKit.Image(badge, Color.white, UISkin.Dot);
        var flash = UIKit.Fill("DefaultEffect", rt);
        UIKit.Image(flash, new Color(1f, 1f, 1f, 0.85f), UISkin.Board);
        block.defaultEffect = flash.gameObject.AddComponent<CanvasGroup>();
        // The flash covers the whole block, so it must let taps through to the frame's button.
        block.defaultEffect.blocksRaycasts = false;
        return block;
    }

    private static BlockSkillEffectUI BuildEffect(RectTransform parent)
    {
        var rt = UIKit.Node("BlockSkillEffectUI", parent, Anchors.Center, Vector2.zero, new Vector2(190f, 190f));
        UIKit.Image(rt, new Color(1f, 0.85f, 0.35f, 0.8f), UISkin.Ring);
        return rt.gameObject.AddComponent<BlockSkillEffectUI>();
    }
}
