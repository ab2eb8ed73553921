using System.Collections;
using E;
using Engine;

/// <summary>A meteor: falls onto its point and strikes 0.6 s after its launch, then lingers as embers until 3 s; returned early, it never strikes.</summary>
public sealed class MeteorBall : ProjectileInfo
{
    /// <summary>Seconds from launch to the strike.</summary>
    public const float StrikeDelay = 0.6f;

    /// <summary>Seconds a meteor lives, whatever the skill data say.</summary>
    public const float LifeSeconds = 3f;

    /// <summary>Height above its point the falling rock starts from.</summary>
    public const float FallHeight = 4f;

    /// <summary>The falling rock, drawn above the point until it lands.</summary>
    public Transform? rock;

    private float _since;

    public override void Shoot()
    {
        _since = 0f;
        PlaceRock();
        coCoroutine = StartCoroutine(CoAttack());
        ActiveAutoFalse(LifeSeconds);
    }

    private IEnumerator CoAttack()
    {
        yield return Fixed.WaitForSeconds(StrikeDelay);
        CameraHandler.Instance?.OnShakeCamera(1f, 0.5f);
        ShowEffect();
        Attack();
        SoundManager.PlaySFX(SFXType.sfx_skill_meteor);
    }

    protected override void FlightStep(float step)
    {
        if (skillJson is null) return;
        _since += step;
        PlaceRock();
    }

    private void PlaceRock()
    {
        if (rock == null) return;
        float t = Mathf.Clamp01(_since / StrikeDelay);
        rock.gameObject.SetActive(t < 1f);
        // Falls slanted from the upper right, faster as it comes down.
        float left = 1f - t * t;
        rock.localPosition = new Vector3(left * FallHeight * 0.5f, left * FallHeight, 0f);
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        coCoroutine = null;
    }

    protected override void OnDestroy()
    {
        StopAllCoroutines();
        base.OnDestroy();
    }
}
