using E;

/// <summary>The VIP level's effect amounts by (effect kind, key); filled from the VIP chart when the game starts.</summary>
public sealed class VIPManager : Singleton<VIPManager>
{
    private VIPManager() { }

    public MultiKeyDictionary<VipEffectType, string, float> vipEffectDic { get; private set; } = new();

    public void Destroy() => vipEffectDic.Clear();
}
