using Engine;

/// <summary>The board the three goal screens share: the banner with the event's name and description, and the goal rows.</summary>
public static class GoalEventLayout
{
    internal static GameObject Build<T>(string titleId) where T : GoalEventPopup
    {
        var (root, board, _, popup) = UIKit.Popup<T>(UIKit.TallBoard, titleId);
        popup.bgObj = UIKit.HeaderBanner(board, out var name, out var desc);
        (popup.eventNameText, popup.eventDescText) = (name, desc);
        popup.infiniteScroll = UIKit.RecyclingList(UIKit.Fill("Goals", board, 30f, 40f, 30f, 320f), GoalEventItemUI.Build, 10f);
        return root;
    }
}
