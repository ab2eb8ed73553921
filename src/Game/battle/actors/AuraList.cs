using Engine;

/// <summary>
/// The costume aura of a character: one of its aura templates shown under <see cref="auraRootTransform"/>,
/// switched by index (the character picks it from its costume), or none.
/// </summary>
public sealed class AuraList : MonoBehaviour
{
    /// <summary>How many auras a character's template carries.</summary>
    public const int AuraCount = 5;

    /// <summary>Where a shown aura sits under its root: behind the character.</summary>
    public static readonly Vector3 AuraLocalPosition = new(0f, 0f, -10f);

    public BaseCharacterInfo? characterInfo;
    public GameObject?[] auraPrefabs = Array.Empty<GameObject?>();
    public Transform? auraRootTransform;
    public int currentAuraIndex = -1;
    public GameObject? currentAuraObject;

    /// <summary>Shows the aura of that index (-1: none); the index already shown changes nothing.</summary>
    public void SetActive(int index)
    {
        if (index == -1)
        {
            currentAuraIndex = -1;
            DestroyAura();
            return;
        }
        if (index == currentAuraIndex) return;
        DestroyAura();
        currentAuraIndex = index;
        var prefab = index >= 0 && index < auraPrefabs.Length ? auraPrefabs[index] : null;
        if (prefab == null)
        {
            Debug.LogError(string.Format("Invalid aura index {0} or prefab is null.", index));
            return;
        }
        var parent = auraRootTransform != null ? auraRootTransform : transform;
        var aura = Instantiate(prefab, parent, false);
        if (aura == null)
        {
            Debug.LogWarning(string.Format("Failed to instantiate aura prefab at index {0}.", index));
            return;
        }
        aura.transform.localPosition = AuraLocalPosition;
        aura.SetActive(true);
        currentAuraObject = aura;
    }

    /// <summary>Destroys the shown aura, if any.</summary>
    public void DestroyAura()
    {
        if (currentAuraObject != null) Destroy(currentAuraObject);
        currentAuraObject = null;
    }

    /// <summary>
    /// Gives a character's template its aura switcher with the <see cref="AuraCount"/> generated auras,
    /// kept as inactive children so every copy of the template carries its own.
    /// </summary>
    public static AuraList Attach(GameObject owner, BaseCharacterInfo? info, Transform? root = null)
    {
        var list = owner.AddComponent<AuraList>();
        list.characterInfo = info;
        list.auraRootTransform = root != null ? root : owner.transform;
        var holder = new GameObject("AuraTemplates");
        holder.transform.SetParent(owner.transform, false);
        holder.SetActive(false);
        list.auraPrefabs = new GameObject?[AuraCount];
        for (int i = 0; i < AuraCount; i++) list.auraPrefabs[i] = AuraArt.Build(i, holder.transform);
        return list;
    }
}
