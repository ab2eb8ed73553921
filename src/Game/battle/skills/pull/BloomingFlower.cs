using System.Collections;
using E;
using Engine;

/// <summary>
/// The blooming flower: placed unarmed with its bloom hidden, it opens 0.6 s later (circle on,
/// bloom shown, a camera shake) and from then until its life time ends every character of the
/// target layer that enters it takes the skill's hits, again at each new entry.
/// </summary>
public sealed class BloomingFlower : ProjectileInfo
{
    /// <summary>Seconds from the placing to the bloom.</summary>
    public const float BloomDelay = 0.6f;

    /// <summary>The bloom's visual parts, hidden until it opens.</summary>
    public GameObject[] particles = [];

    /// <summary>The closed bud shown until the bloom, or none.</summary>
    public GameObject? bud;

    /// <summary>The circle that hits, off until the bloom.</summary>
    public CircleCollider2D? circleCollider2D;

    private Coroutine? coActiveParticles;

    /// <summary>True from the bloom until the flower is put away.</summary>
    public bool IsArmed => circleCollider2D != null && circleCollider2D.enabled;

    public override void Shoot()
    {
        if (circleCollider2D != null) circleCollider2D.enabled = false;
        StopBloom();
        coActiveParticles = StartCoroutine(CoActiveParticles());
        ActiveAutoFalse(lifeTime);
    }

    private IEnumerator CoActiveParticles()
    {
        foreach (var part in particles) if (part != null) part.SetActive(false);
        if (bud != null) bud.SetActive(true);
        yield return Fixed.WaitForSeconds(BloomDelay);
        if (circleCollider2D != null) circleCollider2D.enabled = true;
        if (CameraHandler.Instance is { } camera) camera.OnShakeCamera(2f, 0.7f);
        SoundManager.PlaySFX(SFXType.sfx_skill_blooming_flower_bomb);
        foreach (var part in particles) if (part != null) part.SetActive(true);
        if (bud != null) bud.SetActive(false);
        coActiveParticles = null;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsMaster || !gameObject.activeInHierarchy || !IsArmed) return;
        if (!TryGetTarget(other, out var target) || target!.IsDead) return;
        var options = SkillHitOptions.Default;
        options.changeState = true;
        options.addSkillCoreBuffs = true;
        var position = transform.position;
        SkillHit.Deal(shootInfo, target, position, position, options);
    }

    public override void Return()
    {
        if (circleCollider2D != null) circleCollider2D.enabled = false;
        StopBloom();
        base.Return();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopBloom();
    }

    private void StopBloom()
    {
        if (coActiveParticles is not null) StopCoroutine(coActiveParticles);
        coActiveParticles = null;
    }
}
