using Engine;

/// <summary>The shop service: purchases, limits and time-limited offers (which come with the shop).</summary>
public sealed class ShopManager : MonoBehaviour
{
    public static ShopManager? Instance
    {
        get => LoopInstance<ShopManager>.Value;
        private set => LoopInstance<ShopManager>.Value = value;
    }

    /// <summary>Creates "[ShopManager]", kept across scene loads, and stores it as the instance.</summary>
    public static void Create()
    {
        Instance = PersistentObject.Create<ShopManager>("[ShopManager]");
    }

    /// <summary>Drops the offer listener and table (none are held yet).</summary>
    public void Clear() { }

    /// <summary>Looks for time-limited offers that the given milestone unlocks; no offer exists yet, so none is found.</summary>
    public void CheckNewTimeLimitProduct(UnLockContentsType unLockContentsType) { }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
