using Engine;

[ResourceTemplate("Prefabs/Popup/ClassLevelUpPopup")]
public partial class ClassLevelUpPopup
{
    // Landscape: the look, its flash and ring in the left part, the rewards beside them on the right.
    private static readonly Vector2 LandscapeLook = new(0.3f, 0.3f);
    private static readonly Vector2 LandscapeFlash = new(0.3f, 0.43f);

    /// <summary>
    /// The promotion show over the whole screen: effect, description, light, the new look with aura, the
    /// title, the rewards and the countdown. Upright, the rewards stand under the look; a landscape
    /// window is too low for the look over both reward bands, so there they stand side by side.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(ClassLevelUpPopup), null);
        UIKit.Veil(root, 0.86f);
        var popup = root.gameObject.AddComponent<ClassLevelUpPopup>();
        var placement = root.gameObject.AddComponent<HudPlacement>();
        var effect = UIKit.At("Effect", root, new Vector2(0.5f, 0.6f), Vector2.zero, new Vector2(700f, 700f));
        UIKit.Image(effect, new Color(1f, 0.85f, 0.4f, 0.35f), UISkin.Ring);
        popup.effectObj = effect.gameObject;
        placement.Add(effect, Centred(LandscapeFlash, effect.sizeDelta));
        popup.classDescText = UIKit.TextIn("Desc", root, new Vector2(0.05f, 0.5f), new Vector2(0.95f, 0.7f), 44, Color.white, TextAnchor.MiddleCenter, bold: true);
        popup.rectLight = UIKit.At("Light", root, new Vector2(0.5f, 0.6f), Vector2.zero, new Vector2(1000f, 1000f));
        popup.lightImage = UIKit.Image(popup.rectLight, Color.white, UISkin.Dot);
        placement.Add(popup.rectLight, Centred(LandscapeFlash, popup.rectLight.sizeDelta));

        var look = UIKit.Node("Next", root, new Vector2(0.5f, 0.42f), new Vector2(0.5f, 0.42f), Vector2.zero, new Vector2(600f, 600f), new Vector2(0.5f, 0f));
        popup.nextCanvasGroup = look.gameObject.AddComponent<CanvasGroup>();
        placement.Add(look, new HudPlacement.Place(HudRegion.Parent, LandscapeLook, LandscapeLook, new Vector2(0.5f, 0f), Vector2.zero, look.sizeDelta, 0f));
        var character = UIKit.Fill("Character", look);
        popup.nextCharObj = character.gameObject;
        var aura = UIKit.Node("Aura", character, Anchors.Bottom, new Vector2(0f, 0f), new Vector2(360f, 110f));
        UIKit.Image(aura, Color.white, UISkin.Ring);
        var motes = aura.gameObject.AddComponent<ParticleSystem>();
        motes.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        popup.costumeAuraList.Add(motes);
        popup.costumeAuraObj = aura.gameObject;
        (popup.nextSkeletonGraphic, popup.nextBoneFollower, popup.nextWeaponImage) = UIKit.WeaponFigure(character, 150f);

        popup.classNameText = UIKit.TextIn("Title", root, new Vector2(0f, 0.72f), new Vector2(1f, 0.8f), 60, UIKit.Gold, TextAnchor.MiddleCenter, bold: true);
        var rewards = UIKit.Node("Rewards", root, new Vector2(0.05f, 0.1f), new Vector2(0.95f, 0.4f), Vector2.zero, Vector2.zero);
        popup.rewardCanvasGroup = rewards.gameObject.AddComponent<CanvasGroup>();
        placement.AddStretched(rewards, HudRegion.Parent, new Vector2(0.55f, 0.14f), new Vector2(0.95f, 0.66f), new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        (popup.skillRewardTitleText, popup.skillRewardContent, popup.skillRewardTemplate) = ClassTabView.RewardRow(rewards, "Skill", 0.5f, 1f);
        (popup.costumeRewardTitleText, popup.costumeRewardContent, popup.costumeRewardTemplate) = ClassTabView.RewardRow(rewards, "Costume", 0f, 0.5f);
        popup.timeText = UIKit.TextIn("Time", root, new Vector2(0f, 0.03f), new Vector2(1f, 0.08f), 32, UIKit.TextDim);
        var close = UIKit.Node("Close", root, Anchors.TopRight, new Vector2(-30f, -30f), new Vector2(90f, 90f));
        UIKit.Button(close, new Color(0.8f, 0.22f, 0.2f), "X", 44).onClick.AddListener(popup.Close);
        return root.gameObject;
    }

    // A landscape place centred on a point of the window, so the flash still grows about its middle.
    private static HudPlacement.Place Centred(Vector2 anchor, Vector2 size) =>
        new(HudRegion.Parent, anchor, anchor, new Vector2(0.5f, 0.5f), Vector2.zero, size, 0f);
}
