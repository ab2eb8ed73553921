using Engine;

namespace Tutorial;

/// <summary>A dialogue over the stopped game; the step ends when the dialogue closes, and the game runs again.</summary>
public sealed class DialogueSystemRoutine : SubRoutine
{
    /// <summary>The time scale the game runs at once a tutorial dialogue has closed.</summary>
    private const float RunningTimeScale = 1f;

    public readonly string type;

    public DialogueSystemRoutine(string type) { this.type = type; }

    public override void Start()
    {
        var popup = DialogueUI.Open(type, false);
        if (popup == null || !popup.isActive)
        {
            // A dialogue that cannot show must not leave the game frozen behind it (the first play
            // starts stopped and waits for this dialogue's close to run).
            Manage.Log.Error("the tutorial dialogue '{0}' cannot be shown", type);
            Time.timeScale = RunningTimeScale;
            Finish();
            return;
        }
        popup.onCloseCallback = () =>
        {
            // The first play starts frozen; the dialogue closing is what starts the game.
            Time.timeScale = RunningTimeScale;
            Finish();
        };
    }
}
