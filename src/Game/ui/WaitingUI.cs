using Engine;

/// <summary>
/// The busy overlay: a turning icon over a veil that blocks input while the game waits for the
/// server or a scene. One overlay: opening it twice needs one close. Before the UI root exists only
/// the shown state is kept, which is what the callers rely on.
/// </summary>
public sealed partial class WaitingUI : MonoBehaviour
{
    /// <summary>The icon that turns while the overlay shows.</summary>
    public Transform? tranform_icon;

    private Tween? _spin;
    private static bool isOpen { get => LoopState.isOpen; set => LoopState.isOpen = value; }

    /// <summary>True while the overlay is up.</summary>
    public static bool IsOpen => MainUI.WaitingUI != null ? MainUI.WaitingUI.gameObject.activeSelf : isOpen;

    public static void Open()
    {
        isOpen = true;
        if (MainUI.WaitingUI != null) MainUI.WaitingUI.gameObject.SetActive(true);
    }

    public static void Close()
    {
        isOpen = false;
        if (MainUI.WaitingUI != null) MainUI.WaitingUI.gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (tranform_icon == null) return;
        tranform_icon.localRotation = Quaternion.identity;
        _spin = tranform_icon.DORotate(new Vector3(0f, 0f, -359f), 2f, RotateMode.WorldAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        _spin?.Kill();
        _spin = null;
    }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>Whether the overlay is up in the running loop while there is no overlay screen.</summary>
    private sealed class State
    {
        public bool isOpen;
    }
}
