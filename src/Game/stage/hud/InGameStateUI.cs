using E;
using Engine;

/// <summary>
/// The game HUD's panel of where the player stands in the stage: the play view (stage name, kill bar,
/// challenge button, stage buttons) while waves are fought and the boss view (boss HP, boss timer,
/// exit) during a boss fight. The stage loop drives it through the HUD.
/// </summary>
public sealed partial class InGameStateUI : MonoBehaviour
{
    public PlayMode playModeUI = new();
    public BossMode bossModeUI = new();
    public GameState currGameState = GameState.None;

    // The last view state shown before a pause: a pause inside the same stage must not cost the kills.
    private GameState lastViewState = GameState.None;

    public PlayMode PlayModeUI => playModeUI;
    public BossMode BossModeUI => bossModeUI;

    /// <summary>Reads the settings, wires the buttons and hides both views.</summary>
    public void Init()
    {
        playModeUI.Init();
        bossModeUI.Init();
        lastViewState = GameState.None;
        SetGameState(GameState.None, true);
    }

    /// <summary>Shows the view of the state; a pause keeps the view that is shown.</summary>
    public void SetGameState(GameState next, bool isForced)
    {
        if (next == currGameState && !isForced) return;
        currGameState = next;
        switch (next)
        {
            case GameState.Play:
                bossModeUI.Deactive();
                // Back from a pause of the same stage's play the kill bar is kept; after a boss fight or a
                // stage change it starts again.
                playModeUI.Active(keepKillCount: lastViewState == GameState.Play);
                lastViewState = GameState.Play;
                break;
            case GameState.Boss:
                playModeUI.Deactive();
                bossModeUI.Active();
                lastViewState = GameState.Boss;
                break;
            case GameState.None:
                playModeUI.Deactive();
                bossModeUI.Deactive();
                lastViewState = GameState.None;
                break;
        }
    }

    /// <summary>Runs the boss countdown or the boss-button hint; called on every fixed step outside a pause.</summary>
    public void OnUpdate(float deltaTime)
    {
        switch (currGameState)
        {
            case GameState.Boss: bossModeUI.OnUpdate(deltaTime); break;
            case GameState.Play: playModeUI.OnUpdate(deltaTime); break;
        }
    }
}
