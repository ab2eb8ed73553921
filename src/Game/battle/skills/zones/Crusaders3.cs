using E;
using System.Collections;
using Engine;

/// <summary>
/// The crusader chain: small element zones lit one after another for 0.06 s each, every element
/// hitting every enemy inside it once; the chain goes back to its pool after the last one.
/// </summary>
public sealed class Crusaders3 : ProjectileInfo
{
    /// <summary>Seconds each element stays lit.</summary>
    public const float LitSeconds = 0.06f;

    public List<Crusaders3Element> crusaders3ElementArray = new();
    public List<CircleCollider2D> circleCollider2Ds = new();

    public override void Shoot()
    {
        if (coCoroutine is not null) StopCoroutine(coCoroutine);
        coCoroutine = null;
        for (int k = 0; k < crusaders3ElementArray.Count; k++)
        {
            var element = crusaders3ElementArray[k];
            element.targetLayerName = targetLayerName;
            element.onHitAction = Hit;
            if (k < circleCollider2Ds.Count) Light(k, false);
        }
        coCoroutine = StartCoroutine(CoCast());
    }

    private IEnumerator CoCast()
    {
        for (int k = 0; k < circleCollider2Ds.Count; k++)
        {
            CameraHandler.Instance?.OnShakeCamera(0.8f, 0.5f);
            SoundManager.PlaySFX(SFXType.sfx_skill_dragon_tail_hit);
            Light(k, true);
            yield return Fixed.WaitForSeconds(LitSeconds);
            Light(k, false);
        }
        coCoroutine = null;
        Return();
    }

    private void Light(int k, bool on)
    {
        var collider = circleCollider2Ds[k];
        if (collider != null) collider.enabled = on;
        if (k < crusaders3ElementArray.Count && crusaders3ElementArray[k].glow is { } glow) glow.SetActive(on && SkillExtension.isShowSkillEffect);
    }

    /// <summary>An element's contact: the skill hit with the bonus repeats, numbers from the chain's place.</summary>
    public void Hit(BaseCharacterInfo target)
    {
        if (target == null || target.IsDead || skillJson is null) return;
        var options = SkillHitOptions.Default;
        options.changeState = true;
        SkillHit.Deal(shootInfo, target, transform.position, transform.position, options);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        for (int k = 0; k < circleCollider2Ds.Count; k++) Light(k, false);
    }
}
