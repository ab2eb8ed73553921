using System.Collections;
using Engine;

/// <summary>The burst shown where a used block leaves the bar; it goes by itself after its life time.</summary>
public sealed class BlockSkillEffectUI : MonoBehaviour
{
    /// <summary>Seconds of game time the effect is shown.</summary>
    public float lifeTime = 1f;

    /// <summary>Gives the effect back instead of destroying it, when set.</summary>
    public Action<BlockSkillEffectUI>? onReturn;

    private Coroutine? coReturn;

    protected override void OnEnable() => coReturn = StartCoroutine(CoReturn());

    protected override void OnDisable()
    {
        if (coReturn is not null) StopCoroutine(coReturn);
        coReturn = null;
    }

    private IEnumerator CoReturn()
    {
        yield return new WaitForSeconds(lifeTime);
        coReturn = null;
        if (onReturn is not null) onReturn(this);
        else Destroy(gameObject);
    }
}
