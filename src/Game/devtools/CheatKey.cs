#if DEBUG
using Engine;

/// <summary>On the game HUD of a developer build: F12 opens the cheat console (unless a text field has the keys).</summary>
public sealed class CheatKey : MonoBehaviour
{
    public const KeyCode Key = KeyCode.F12;

    protected override void Update()
    {
        if (Input.keysTakenByText || !Input.GetKeyDown(Key) || Popups.Shown<CheatPopup>() != null) return;
        Popups.Open<CheatPopup>();
    }
}
#endif
