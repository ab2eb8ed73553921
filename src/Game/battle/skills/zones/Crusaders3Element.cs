using Engine;

/// <summary>
/// One small zone of the crusader chain: while its collider is lit it hands each character of the
/// target layer entering it to its owner once. The set of characters hit is emptied whenever the
/// object is enabled or disabled, so each element hits each character once per use of the chain.
/// </summary>
public sealed class Crusaders3Element : MonoBehaviour
{
    public string targetLayerName = string.Empty;
    public Action<BaseCharacterInfo>? onHitAction;
    public readonly HashSet<BaseCharacterInfo> targetList = new();

    /// <summary>The glow shown while the element is lit.</summary>
    public GameObject? glow;

    protected override void OnEnable() => targetList.Clear();

    protected override void OnDisable() => targetList.Clear();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!Services.Rooms.RoomsClient.Current.IsMasterClient || other == null || targetLayerName.Length == 0) return;
        if (other.gameObject.layer != LayerMask.NameToLayer(targetLayerName)) return;
        var character = other.GetComponent<BaseCharacterInfo>();
        if (character == null || !targetList.Add(character)) return;
        onHitAction?.Invoke(character);
    }
}
