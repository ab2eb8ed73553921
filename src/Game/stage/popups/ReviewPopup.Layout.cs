/*
 * Builds the rating popup's board and fills starImageList, which the popup's star animation walks.
 * The description and button label are bound to text keys, and the button calls
 * OnClickReviewButton.
 */
using E;
using Engine;

[ResourceTemplate("Prefabs/Popup/ReviewPopup")]
public sealed partial class ReviewPopup
{
    /// <summary>How many stars the row holds.</summary>
    public const int StarCount = 5;

    /// <summary>The board: the question, the row of stars and the review button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<ReviewPopup>(new Vector2(900f, 760f), "text_review_title");

        var desc = UIKit.FillLabel("Desc", board, string.Empty, 40, UIKit.TextLight, TextAnchor.MiddleCenter, left: 40f, right: 40f, top: 140f, bottom: 460f);
        TextSetting.Bind<TextSetting>(desc, "text_review_desc");

        var row = UIKit.Node("Stars", board, Anchors.Bottom, new Vector2(0f, 220f), new Vector2(800f, 180f));
        UIKit.Image(row, new Color(0.12f, 0.14f, 0.24f), UISkin.Rounded);
        // The same sprite CoStar puts back after each round, so the row starts as it looks when
        // dark.
        var unlit = AtlasContainer.GetSprite(AtlasType.Game, RatingStarArt.UnlitName);
        const float size = 130f, gap = 18f;
        // Centres the row: the step is 130 + 18 = 148, so five stars sit at -296, -148, 0, 148 and
        // 296.
        float first = -(StarCount - 1) * (size + gap) / 2f;
        for (int i = 0; i < StarCount; i++)
        {
            var star = UIKit.At("Star" + i, row, new Vector2(0.5f, 0.5f), new Vector2(first + i * (size + gap), 0f), new Vector2(size, size));
            // Added from left to right, which is the order in which CoStar lights them.
            popup.starImageList.Add(UIKit.Image(star, Color.white, unlit));
        }

        var review = UIKit.Node("Review", board, Anchors.Bottom, new Vector2(0f, 50f), new Vector2(440f, 120f));
        var button = UIKit.Button(review, UIKit.ConfirmBlue, string.Empty, 44);
        TextSetting.Bind<TextSetting>(UIKit.ButtonLabel(button), "text_review_button");
        button.onClick.AddListener(popup.OnClickReviewButton);

        return root;
    }
}
