using E;
using System.Collections;
using Engine;

/// <summary>
/// Bolts called down on one spot, one after another: the first always, the second from two linked
/// blocks on, the third from three, each with a flash, a shake and its thunder. Each bolt's hit line
/// strikes every character under it once.
/// </summary>
public sealed class ThunderBolt : ProjectileInfo
{
    public GameObject[]? thunderBoltArray;
    public ThunderBoltLine[] thunderBoltLineArray = [];

    private Action<BaseCharacterInfo>? _hit;

    public override void Shoot()
    {
        if (coCoroutine is not null) StopCoroutine(coCoroutine);
        _hit ??= Hit;
        foreach (var line in thunderBoltLineArray)
        {
            line.targetLayerName = targetLayerName;
            line.onHitAction = _hit;
            line.gameObject.SetActive(true);
        }
        coCoroutine = StartCoroutine(CoCast());
    }

    private IEnumerator CoCast()
    {
        if (thunderBoltArray is null) yield break;
        foreach (var bolt in thunderBoltArray) bolt.SetActive(false);
        Strike(0);
        yield return Fixed.WaitForSeconds(0.2f);
        if (chainValue >= 1)
        {
            Strike(1);
            yield return Fixed.WaitForSeconds(0.2f);
        }
        if (chainValue >= 2)
        {
            Strike(2);
            yield return Fixed.WaitForSeconds(0.3f);
        }
        yield return Fixed.WaitForSeconds(1f);
        Return();
    }

    private void Strike(int index)
    {
        if (thunderBoltArray is null || index >= thunderBoltArray.Length) return;
        var bolt = thunderBoltArray[index];
        bolt.SetActive(true);
        foreach (var ps in bolt.GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.Clear();
            ps.Play();
        }
        CameraHandler.Instance?.OnShakeCamera(0.8f, 0.5f);
        SoundManager.PlaySFX(SFXType.sfx_skill_thunderbolt);
    }

    /// <summary>A line touched a character: the skill hit with the bonus count and a state change, no core buffs.</summary>
    public void Hit(BaseCharacterInfo target)
    {
        if (target == null || target.IsDead) return;
        var options = SkillHitOptions.Default;
        options.changeState = true;
        var at = transform.position;
        SkillHit.Deal(shootInfo, target, at, at, options);
    }
}
