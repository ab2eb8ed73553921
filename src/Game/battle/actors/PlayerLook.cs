using Engine;

/// <summary>
/// The look part of a player character template: the skeleton on the sorting layer "Character"
/// driven by an animator, and the costume aura switcher with its five aura templates. Character
/// templates call it while they are built, so the auras are templates too.
/// </summary>
public static class PlayerLook
{
    /// <summary>How many auras a costume can show.</summary>
    public const int AuraCount = 5;

    /// <summary>Adds the skeleton, animator and aura switcher to <paramref name="go"/>, dressed in the first skin.</summary>
    public static void Dress(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var skel = go.GetComponent<SkeletonAnimation>() ?? go.AddComponent<SkeletonAnimation>();
        skel.sortingLayerName = "Character";
        if (go.GetComponent<Animator>() == null) go.AddComponent<Animator>();

        var auras = go.GetComponent<AuraList>() ?? go.AddComponent<AuraList>();
        auras.characterInfo = go.GetComponent<BaseCharacterInfo>();
        var root = new GameObject("AuraRoot");
        root.transform.SetParent(go.transform, false);
        auras.auraRootTransform = root.transform;
        // Kept out of sight under a hidden holder: they are only copied.
        var holder = new GameObject("AuraTemplates");
        holder.transform.SetParent(go.transform, false);
        holder.SetActive(false);
        auras.auraPrefabs = new GameObject?[AuraCount];
        for (int i = 0; i < AuraCount; i++) auras.auraPrefabs[i] = AuraArt.Build(i, holder.transform);
    }
}
