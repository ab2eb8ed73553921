namespace Tutorial;

/// <summary>
/// A step that points at one real button and waits for its tap: the marker and the mask come up over
/// the button's finger, and the marker's tap performs the button's own action. A step whose screen or
/// button is not shown, or whose marker cannot be shown, finishes at once so the routine goes on.
/// </summary>
public abstract class FingerRoutine : SubRoutine
{
    private TutorialFinger? armed;

    /// <summary>The finger of the button this run points at; None skips the step.</summary>
    protected abstract TutorialFingerType Finger();

    /// <summary>Which way the marker points.</summary>
    protected virtual FingerDir Dir => FingerDir.RB;

    /// <summary>Whether the step can run: the screen it needs is shown, the quest is of its kind.</summary>
    protected virtual bool Ready() => true;

    /// <summary>Readies the screen before the finger is looked up (selects an item, opens a menu).</summary>
    protected virtual void Prepare() { }

    /// <summary>The button's action, run on the marker's tap; false when the action was refused.</summary>
    protected abstract bool Tap();

    /// <summary>Whether the step is done after a tap; a step that repeats answers false until its goal is met.</summary>
    protected virtual bool Done() => true;

    /// <summary>The marker the step armed; none while it waits for nothing.</summary>
    public TutorialFinger? ArmedFinger => armed;

    public override void Start()
    {
        armed = null;
        if (!Ready())
        {
            PassOn("its screen is not shown or not in the state it guides from");
            return;
        }
        Prepare();
        var type = Finger();
        var finger = TutorialFingerContainer.Instance.Get(type);
        if (type == TutorialFingerType.None || finger == null)
        {
            PassOn("no button of finger " + type + " is shown");
            return;
        }
        if (!Arm(finger))
        {
            PassOn("its marker cannot be shown");
            return;
        }
        armed = finger;
    }

    /// <summary>Log line of a step that finishes without pointing, so a routine that points at nothing can be traced.</summary>
    public const string PassedOnLog = "tutorial step {0} passes on: {1}";

    private void PassOn(string why)
    {
        Manage.Log.Output(PassedOnLog, GetType().Name, why);
        Finish();
    }

    /// <summary>Shows the marker on the finger and points its tap at this step.</summary>
    protected virtual bool Arm(TutorialFinger finger)
    {
        if (!finger.SetActiveFinger(true, Dir)) return false;
        finger.onClick = OnTap;
        return true;
    }

    private void OnTap()
    {
        var finger = armed;
        bool accepted = Tap();
        // A refused action (gold short) ends the step too: the player is not held behind the mask.
        if (accepted && !Done()) return;
        if (finger != null)
        {
            finger.onClick = null;
            finger.SetActiveFinger(false, Dir);
        }
        armed = null;
        Finish();
    }
}
