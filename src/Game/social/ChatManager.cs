using Engine;

/// <summary>The chat service object; the chat client and its channels come with the chat subsystem.</summary>
public sealed class ChatManager : MonoBehaviour
{
    public static ChatManager? Instance { get; private set; }

    /// <summary>Leaves the chat; nothing is connected yet.</summary>
    public void Clear() { }

    /// <summary>Starts the chat; it cannot until the chat subsystem exists, which is logged.</summary>
    public void Initialize() => Debug.LogWarning("The chat is not built yet; no chat channel is joined.");

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetForTests() => Instance = null;
}
