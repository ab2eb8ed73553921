/*
 * Builds the card's object tree in code and stores its parts in the fields that the rest of the
 * class reads. Build puts the card component on the root before making the children, so each part
 * can be assigned as it appears and the buttons can call back into the card. Texts start empty and
 * the lock starts hidden, so a built card shows no product until Refresh gives it a kind and its
 * products.
 */
using Engine;

public sealed partial class ShopGachaProductItemUI
{
    /// <summary>The size of a gacha card.</summary>
    public static readonly Vector2 GachaCardSize = new(960f, 330f);

    /// <summary>A gacha card: title, level bar, level reward icon, odds button, four draw buttons and the lock overlay.</summary>
    internal static ShopGachaProductItemUI Build(Transform? parent)
    {
        var rt = UIKit.Node(nameof(ShopGachaProductItemUI), parent, Anchors.Top, Vector2.zero, GachaCardSize);
        UIKit.Image(rt, new Color(0.16f, 0.19f, 0.33f), UISkin.Rounded, raycast: true);
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = GachaCardSize.y;
        var card = rt.gameObject.AddComponent<ShopGachaProductItemUI>();

        // The node stretches with the card's width, so -220 is relative: on a 960-wide card the
        // name is 740 wide.
        var name = UIKit.Node("Name", rt, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(20f, -14f), new Vector2(-220f, 56f), new Vector2(0f, 1f));
        card.label_ProductName = UIKit.Outlined(UIKit.Label(name, string.Empty, 36, UIKit.Gold, TextAnchor.MiddleLeft, bold: true));
        card.label_ProductName.supportRichText = true;

        var bar = UIKit.Node("Exp", rt, Anchors.TopLeft, new Vector2(20f, -86f), new Vector2(640f, 40f));
        card.slider_Exp = UIKit.Slider(bar, new Vector2(0f, 0f));
        // The bar only displays progress, so the player must not be able to drag it.
        card.slider_Exp.interactable = false;
        card.label_Exp = UIKit.Outlined(UIKit.FillLabel("Text", bar, string.Empty, 26, Color.white, TextAnchor.MiddleCenter, bold: true));

        var reward = UIKit.Node("Reward", rt, Anchors.TopRight, new Vector2(-150f, -14f), new Vector2(120f, 120f));
        UIKit.Image(reward, new Color(0.05f, 0.07f, 0.16f, 0.9f), UISkin.Rounded, raycast: true);
        // No listener is added here: ResetCard attaches the claim handler, and it runs on each
        // Refresh.
        card.button_GetReward = reward.gameObject.AddComponent<Button>();
        // The group sits on the reward box, so one alpha fades the box, icon and dot together.
        card.canvasGroup = reward.gameObject.AddComponent<CanvasGroup>();
        card.sprite_Reward = UIKit.Image(UIKit.Fill("Icon", reward, 14f, 14f, 14f, 14f), Color.white);
        card.sprite_Reward.preserveAspect = true;
        var noti = UIKit.Node("Noti", reward, Anchors.TopRight, new Vector2(-4f, -4f), new Vector2(28f, 28f));
        UIKit.Image(noti, new Color(0.95f, 0.15f, 0.12f), UISkin.Dot);
        card.go_Noti = noti.gameObject;

        var prob = UIKit.Node("Prob", rt, Anchors.TopRight, new Vector2(-14f, -14f), new Vector2(120f, 60f));
        // This listener is added once here, since ResetCard renews only the reward button's
        // listeners.
        UIKit.TextButton(prob, UIKit.CloseGray, "text_shop_probability", 26).onClick.AddListener(card.OnClickGachaProbInfoButton);

        var row = UIKit.Node("Buttons", rt, Anchors.BottomStretch, new Vector2(0f, 20f), new Vector2(-40f, 120f));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 16f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // The group only positions the buttons and leaves their size alone: four of 215 plus three
        // gaps of 16 make 908, within the 920 of the row.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        for (int i = 0; i < 4; i++)
        {
            // The lambda needs its own copy. A captured i would be 4 for each button after the
            // loop, and OnClickGachaButton would reject it as out of range.
            int index = i;
            card.GachaButtons.Add(GachaButton.Build(row, "Gacha" + i, new Vector2(215f, 110f), () => card.OnClickGachaButton(index)));
        }

        // Made last so that it draws over its siblings, and its raycast image takes presses before
        // the buttons beneath.
        var lockRt = UIKit.Fill("Lock", rt);
        UIKit.Image(lockRt, new Color(0f, 0f, 0f, 0.75f), UISkin.Rounded, raycast: true);
        card.unLockInfo = lockRt.gameObject.AddComponent<UnLockInfo>();
        card.unLockInfo.button = lockRt.gameObject.AddComponent<Button>();
        card.unLockInfo.targetObj = rt.gameObject;
        card.unLockInfo.unLockLevelText = UIKit.Outlined(UIKit.FillLabel("Text", lockRt, string.Empty, 30, Color.white));
        lockRt.gameObject.SetActive(false);
        return card;
    }
}
