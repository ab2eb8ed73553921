using Engine;
using Services.Rooms;

/// <summary>
/// The hit line of one bolt: while its object is shown it calls <see cref="onHitAction"/> once for
/// each character of the target layer it touches; every activation starts with an empty struck set.
/// </summary>
public sealed class ThunderBoltLine : MonoBehaviour
{
    public GameObject? effect;
    public string targetLayerName = string.Empty;
    public Action<BaseCharacterInfo>? onHitAction;
    public readonly HashSet<BaseCharacterInfo> targetList = new();

    protected override void OnEnable()
    {
        targetList.Clear();
        if (effect != null) effect.SetActive(SkillExtension.isShowSkillEffect);
    }

    protected override void OnDisable() => targetList.Clear();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!RoomsClient.Current.IsMasterClient || targetLayerName.Length == 0) return;
        if (other == null || other.gameObject.layer != LayerMask.NameToLayer(targetLayerName)) return;
        var character = other.GetComponent<BaseCharacterInfo>();
        if (character == null || targetList.Contains(character)) return;
        onHitAction?.Invoke(character);
        targetList.Add(character);
    }
}
