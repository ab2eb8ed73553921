using System.Collections;
using E;
using Engine;

/// <summary>The alchemy circle: it turns once every 30 s while shown, and plays its start effect before a result is shown.</summary>
public sealed class AlchemyCircleTweenInfo : MonoBehaviour
{
    /// <summary>Seconds the circle takes for one turn.</summary>
    public const float TurnSeconds = 30f;

    public GameObject? startObj;
    public Coroutine? startTweenCorouine;
    /// <summary>How long the start effect lasts, in game seconds.</summary>
    public float sec = 0.8f;
    private float angle;

    protected override void OnEnable()
    {
        if (startTweenCorouine != null) StopCoroutine(startTweenCorouine);
        startTweenCorouine = null;
        if (startObj != null)
        {
            startObj.SetActive(false);
            startObj.transform.localPosition = Vector3.zero;
        }
    }

    protected override void Update()
    {
        angle = (angle - 360f * Time.deltaTime / TurnSeconds) % 360f;
        transform.localRotation = Quaternion.Euler(0f, 0f, angle);
    }

    /// <summary>Plays the start effect, then runs <paramref name="action"/>.</summary>
    public void StartTween(Action action)
    {
        if (startTweenCorouine != null) StopCoroutine(startTweenCorouine);
        startTweenCorouine = StartCoroutine(CoStartTween(action));
    }

    private IEnumerator CoStartTween(Action action)
    {
        SoundManager.PlaySFX(SFXType.sfx_ui_alchemy_start);
        UIUtil.SetActive(startObj, true);
        yield return new WaitForSeconds(sec);
        UIUtil.SetActive(startObj, false);
        startTweenCorouine = null;
        action();
    }

    protected override void OnDisable()
    {
        if (startTweenCorouine != null) StopCoroutine(startTweenCorouine);
        startTweenCorouine = null;
    }
}
