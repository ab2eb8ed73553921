using Engine;
using Services.Social;

/// <summary>The social SDK: started once, and told each time the application starts or comes back.</summary>
public sealed class AgoraManager : MonoBehaviour
{
    public static AgoraManager? Instance
    {
        get => LoopInstance<AgoraManager>.Value;
        private set => LoopInstance<AgoraManager>.Value = value;
    }

    /// <summary>Start-up: makes the persistent object "[AgoraManager]".</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Create()
    {
        if (Instance != null) return;
        Instance = PersistentObject.Create<AgoraManager>("[AgoraManager]");
    }

    protected override void Awake() => ReportActivation();

    protected override void OnApplicationPause(bool pause)
    {
        if (!pause) ReportActivation();
    }

    /// <summary>Reports the app's activation, initialising the SDK first when it is not yet.</summary>
    public static void ReportActivation()
    {
        if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
        else SocialSdk.Init(SocialSdk.ActivateApp);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
