using System.Collections;
using E;
using Engine;

/// <summary>Repeats a sound effect every <see cref="dur"/> seconds of game time while its object is enabled.</summary>
public sealed class PlaySFXLoop : MonoBehaviour
{
    public SFXType type = SFXType.None;
    /// <summary>Seconds between two plays, counted in fixed steps.</summary>
    public float dur = 1f;

    private Coroutine? loop;

    /// <summary>The loop runs (the object is enabled).</summary>
    public bool isActive { get; private set; }

    public void PlayOneShot() => SoundManager.PlaySFX(type);

    protected override void OnEnable()
    {
        isActive = true;
        loop ??= StartCoroutine(CoLoop());
    }

    protected override void OnDisable()
    {
        isActive = false;
        if (loop is not null) StopCoroutine(loop);
        loop = null;
    }

    private IEnumerator CoLoop()
    {
        while (isActive)
        {
            PlayOneShot();
            // A zero or negative spacing would play every step; one step is the shortest gap.
            yield return Fixed.WaitForSeconds(Mathf.Max(dur, Time.fixedDeltaTime));
        }
        loop = null;
    }
}
