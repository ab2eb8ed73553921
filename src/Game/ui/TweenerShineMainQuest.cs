using Engine;

/// <summary>A looping shine of its own on the main-quest button, independent of the shared clock.</summary>
public sealed class TweenerShineMainQuest : MonoBehaviour
{
    public const float ANGLE = 4.8f;
    public const float WIDTH = 0.05f;
    public const float GLOW = 0.5f;
    public const float DURATION = 2f;

    public float startValue;
    public float endValue = 1f;
    public Image? image;
    public Tween? shineTweener;
    public string grade = string.Empty;

    public void Init(string grade)
    {
        this.grade = grade;
        if (GetComponent<Image>() is { } own) image = own;
        ResetData();
        TweenShine();
    }

    public void ResetData()
    {
        if (image == null)
        {
            Debug.LogError("Image is null");
            return;
        }
        shineTweener?.Kill();
        shineTweener = null;
        var m = image.materialForRendering;
        m.DOKill();
        m.SetFloat("_ShineLocation", startValue);
        m.SetFloat("_ShineRotate", ANGLE);
        m.SetFloat("_ShineWidth", WIDTH);
        m.SetFloat("_ShineGlow", GLOW);
    }

    /// <summary>Sweeps the shine to the end value in 2 s, over and over from the start value.</summary>
    public void TweenShine()
    {
        if (image == null) return;
        shineTweener = image.materialForRendering.DOFloat(endValue, "_ShineLocation", DURATION).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
    }

    protected override void OnDisable()
    {
        shineTweener?.Kill();
        shineTweener = null;
        if (image != null) image.materialForRendering.DOKill();
    }
}
