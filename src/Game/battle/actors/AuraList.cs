using Engine;

/// <summary>The costume aura of a character: shows one of its aura templates under its root, or none.</summary>
public sealed class AuraList : MonoBehaviour
{
    /// <summary>The actor the auras belong to.</summary>
    public BaseCharacterInfo? characterInfo;
    public GameObject?[] auraPrefabs = Array.Empty<GameObject?>();
    /// <summary>Parent of the shown aura; the component's own object when not set.</summary>
    public Transform? auraRootTransform;
    public int currentAuraIndex = -1;
    public GameObject? currentAuraObject;

    /// <summary>Shows the aura of <paramref name="index"/>; -1 removes it, the index already shown does nothing.</summary>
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
        var template = index >= 0 && index < auraPrefabs.Length ? auraPrefabs[index] : null;
        if (template == null)
        {
            Debug.LogError($"Invalid aura index {index} or prefab is null.");
            return;
        }
        var root = auraRootTransform != null ? auraRootTransform : transform;
        currentAuraObject = Instantiate(template, root);
        if (currentAuraObject == null)
        {
            Debug.LogWarning($"Failed to instantiate aura prefab at index {index}.");
            return;
        }
        currentAuraObject.transform.localPosition = new Vector3(0f, 0f, -10f);
        // A template kept in a hidden holder is itself inactive; its copy is meant to show.
        if (!currentAuraObject.activeSelf) currentAuraObject.SetActive(true);
    }

    /// <summary>Destroys the aura shown, if any.</summary>
    public void DestroyAura()
    {
        if (currentAuraObject != null) Destroy(currentAuraObject);
        currentAuraObject = null;
    }
}
