using Engine;

/// <summary>
/// The look part of a player character template: the skeleton on the sorting layer "Character"
/// driven by an animator, and the costume aura switcher with its auras under an "AuraRoot".
/// </summary>
public static class PlayerLook
{
    /// <summary>Adds the skeleton, animator and aura switcher to <paramref name="go"/>.</summary>
    public static void Dress(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var skel = go.GetComponent<SkeletonAnimation>() ?? go.AddComponent<SkeletonAnimation>();
        skel.sortingLayerName = "Character";
        var animator = go.GetComponent<Animator>() ?? go.AddComponent<Animator>();
        // The first skin's controller, as a template carries one: the first state plays before the skin is dressed.
        if (animator.runtimeAnimatorController is null) animator.runtimeAnimatorController = PlayerSkinContainer.GetAnimController(0);
        if (go.GetComponent<AuraList>() != null) return;
        var root = new GameObject("AuraRoot");
        root.transform.SetParent(go.transform, false);
        AuraList.Attach(go, go.GetComponent<BaseCharacterInfo>(), root.transform);
    }
}
