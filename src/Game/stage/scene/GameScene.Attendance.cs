using BackEnd;

public partial class GameScene
{
    /// <summary>The pause before the attendance popups take their turn in the popup queue at the game's start.</summary>
    private const float AttendanceDelay = 0.5f;

    // A player who has begun the main quest finds the day's attendance waiting: the new-player days
    // while they last, and the daily tracks while today's free day (or, without ads, the ad day) is open.
    private void QueueAttendance()
    {
        if (ActionManager.Instance is not { } queue || DataUtil.PlayerInfoData is not { } main || main.mainQuestNum < 1) return;
        if (main.newAlreadyAttendance == 0 && main.newCumulationDay < Const.NEW_ATTEND_DAY)
            queue.Push(Opening(action => Popups.Open<NewAttendPopup, (BaseAction?, Action?)>((action, () => sceneUI?.RefreshNewAttendButton()))), AttendanceDelay);
        if (main.alreadyAttendance == 0 || (main.adAlreadyAttendance == 0 && main.isADRemove == 1))
            queue.Push(Opening(action => Popups.Open<AttendPopup, BaseAction?>(action)), AttendanceDelay);
    }

    private static PopupOpenEventAction Opening(Action<PopupOpenEventAction> open)
    {
        var action = new PopupOpenEventAction();
        action.onOpenPopup = () => open(action);
        return action;
    }
}
