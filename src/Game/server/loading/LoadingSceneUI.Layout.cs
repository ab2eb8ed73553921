using Engine;

[ResourceTemplate("Prefabs/UI/LoadingSceneUI")]
public sealed partial class LoadingSceneUI
{
    // The preview's box lies between the tip band and the title, so it grows with the window's height.
    private static readonly Vector2 PreviewAnchorMin = new(0f, 0.3f), PreviewAnchorMax = new(1f, TitleAnchorY);
    private const float TitleAnchorY = 0.8f;
    // The character's height and width in rig units (feet to hat tip, cape to weapon hand), and the weapon's length.
    private const float RigHeight = 1.45f, RigWidth = 1.1f, WeaponLength = 0.72f;
    // The weapon image's grip, as a fraction of its size: the hand sits a fifth of the way up the blade's image.
    private static readonly Vector2 WeaponPivot = new(0.5f, 0.19f);
    // Leaning 35° out from the upright, measured from the hand bone's own turn.
    private const float WeaponLean = -35f - CharacterArt.WeaponBoneTurn;

    /// <summary>The loading screen, laid out by anchors: the name up top, the character, the tip in a band, the bar along the bottom.</summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(LoadingSceneUI), null);
        var ui = root.gameObject.AddComponent<LoadingSceneUI>();
        SceneArt.Backdrop(root, new Color(0.03f, 0.04f, 0.1f), new Color(0.1f, 0.14f, 0.3f), new Color(0.35f, 0.55f, 1f));

        var kor = UIKit.Node("TitleKor", root, new Vector2(0f, TitleAnchorY), new Vector2(1f, TitleAnchorY), Vector2.zero, new Vector2(-80f, 130f));
        UIKit.Outlined(UIKit.Label(kor, LoginSceneUI.TitleKorean, 92, UIKit.Gold, TextAnchor.MiddleCenter, bold: true), 4f);
        var eng = UIKit.Node("TitleEng", root, new Vector2(0f, TitleAnchorY), new Vector2(1f, TitleAnchorY), new Vector2(0f, -95f), new Vector2(-80f, 60f));
        UIKit.Outlined(UIKit.Label(eng, LoginSceneUI.TitleEnglish.ToUpperInvariant(), 44, UIKit.TextLight, TextAnchor.MiddleCenter, bold: true));

        BuildPreview(ui, root);

        // The tip band across the middle of the lower half.
        var band = UIKit.Node("TipBand", root, new Vector2(0f, 0.3f), new Vector2(1f, 0.3f), Vector2.zero, new Vector2(-120f, 170f));
        UIKit.Image(band, new Color(0f, 0f, 0f, 0.45f), UISkin.Rounded);
        var tipTitle = UIKit.Node("TipTitle", band, Anchors.TopStretch, new Vector2(0f, -12f), new Vector2(-60f, 44f));
        TextSetting.Bind<LocalTextSetting>(UIKit.Label(tipTitle, string.Empty, 34, UIKit.Accent, TextAnchor.MiddleCenter, bold: true), "text_loading_tip_title");
        ui.tipText = UIKit.FillLabel("Tip", band, string.Empty, 38, UIKit.TextLight, TextAnchor.MiddleCenter, left: 40, bottom: 16, right: 40, top: 56);

        // The bar: a dark track with the fill the slider stretches, its counter above, the step and percentage over it.
        var bar = UIKit.Node("LoadingBar", root, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 150f), new Vector2(-120f, 56f));
        UIKit.Image(bar, new Color(0.08f, 0.09f, 0.16f, 0.95f), UISkin.Rounded);
        var area = UIKit.Fill("FillArea", bar, 6f, 6f, 6f, 6f);
        var fill = UIKit.Fill("Fill", area);
        UIKit.Image(fill, new Color(1f, 0.72f, 0.25f), UISkin.Rounded);
        var slider = bar.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = fill;
        slider.minValue = 0f;
        slider.maxValue = BackEnd.LoadingPipeline.StepCount;
        slider.value = 0f;
        ui.loadingSlider = slider;
        ui.percentText = UIKit.Outlined(UIKit.FillLabel("Percent", bar, "0%", 32, Color.white, TextAnchor.MiddleCenter, bold: true));

        var counter = UIKit.Node("LoadingText", root, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 212f), new Vector2(-120f, 50f));
        ui.loadingText = UIKit.Outlined(UIKit.Label(counter, string.Empty, 36, UIKit.TextLight, TextAnchor.MiddleLeft));
        var step = UIKit.Node("StepText", root, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 90f), new Vector2(-120f, 44f), new Vector2(0.5f, 1f));
        ui.stepText = UIKit.Label(step, string.Empty, 30, UIKit.TextDim, TextAnchor.MiddleRight);
        return root.gameObject;
    }

    // The character stands on a shadow at the bottom of its box; its size follows the box (see FitPreview).
    private static void BuildPreview(LoadingSceneUI ui, RectTransform root)
    {
        var box = UIKit.Fill("Character", root);
        box.anchorMin = PreviewAnchorMin;
        box.anchorMax = PreviewAnchorMax;
        box.offsetMin = new Vector2(0f, 100f);
        box.offsetMax = new Vector2(0f, -140f);
        ui.previewBox = box;

        var shadow = UIKit.Node("Shadow", box, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.zero, new Vector2(200f, 40f));
        UIKit.Image(shadow, new Color(0f, 0f, 0f, 0.45f), UISkin.Dot);
        ui.previewShadow = shadow;

        var (graphic, weapon, follower) = CostumeFigure.Build(box, WeaponBone, WeaponPivot, WeaponLean);
        ui.skeletonGraphic = graphic;
        ui.weaponImage = weapon;
        ui.boneFollower = follower;
    }

    // Sizes the character to its box, which changes with the window's shape; the weapon keeps its length in the hand.
    private void FitPreview()
    {
        if (previewBox == null || skeletonGraphic == null) return;
        var size = previewBox.rect.size;
        float k = Mathf.Max(1f, Mathf.Min(size.y / RigHeight, size.x / RigWidth));
        if (Mathf.Approximately(k, fittedScale)) return;
        fittedScale = k;
        skeletonGraphic.unitsPerRigUnit = k;
        if (previewShadow != null) previewShadow.sizeDelta = new Vector2(0.75f * k, 0.16f * k);
        if (weaponImage != null) weaponImage.rectTransform.sizeDelta = new Vector2(WeaponLength * k, WeaponLength * k);
    }
}
