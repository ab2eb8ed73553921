/// <summary>
/// A queued popup: <see cref="onOpenPopup"/> opens it, and the popup keeps this action in its field
/// <c>action</c> and finishes it when it closes. When nothing opens, the action finishes at once, and
/// when its popup is hidden by other means the queue finishes it, so the queue never stalls.
/// </summary>
public class PopupOpenEventAction : BaseAction
{
    public Action? onOpenPopup;

    public override void OnPlay()
    {
        var open = onOpenPopup;
        onOpenPopup = null;
        ActionManager.PlayOpening(this, open);
    }
}
