using Engine;

/// <summary>The chat service object; the chat client and its channels come with the chat subsystem.</summary>
public sealed class ChatManager : MonoBehaviour
{
    public static ChatManager? Instance
    {
        get => LoopInstance<ChatManager>.Value;
        private set => LoopInstance<ChatManager>.Value = value;
    }

    /// <summary>Start-up: makes the persistent object "[ChatManager]", which the loading scene restarts after every login.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Create()
    {
        if (Instance != null) return;
        Instance = PersistentObject.Create<ChatManager>("[ChatManager]");
    }

    /// <summary>Leaves the chat; nothing is connected yet.</summary>
    public void Clear() { }

    /// <summary>Starts the chat; it cannot until the chat subsystem exists, which is logged.</summary>
    public void Initialize() => Debug.LogWarning("The chat is not built yet; no chat channel is joined.");

    /// <summary>Sends an announcement on the public channel; no channel is joined yet, so it is not sent.</summary>
    public void SendSystemMessage(string text) =>
        Debug.LogWarning("The chat is not built yet; the announcement is not sent.");

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
