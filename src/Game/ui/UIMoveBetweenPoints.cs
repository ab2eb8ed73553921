using Engine;

/// <summary>
/// A decorative character of a screen that runs to one point, idles a moment, turns and runs back,
/// without end. Its moves follow the scaled frame time, so it stands still while the game is paused.
/// </summary>
public sealed class UIMoveBetweenPoints : MonoBehaviour
{
    public const string RunAnimation = "Run_NoHand";
    public const string IdleAnimation = "Idle_1";
    /// <summary>The shortest and longest pause at a point, in seconds.</summary>
    public const float MinIdle = 0.5f, MaxIdle = 2f;
    /// <summary>The character's drawn size; the sign of its x scale is the way it faces.</summary>
    public const float FacingScale = 2.25f;

    public RectTransform? pointA;
    public RectTransform? pointB;
    public SkeletonGraphic? skeletonGraphic;
    public float speed = 35f;
    public RectTransform? rectTransform;
    public Vector2 targetPosition;
    public bool movingToB = true;
    public bool isIdle;
    public float idleCheckTime;

    protected override void Start()
    {
        rectTransform = transform as RectTransform;
        Play(RunAnimation);
        if (pointB != null) targetPosition = pointB.anchoredPosition;
        movingToB = true;
        isIdle = false;
        idleCheckTime = 0f;
    }

    protected override void Update()
    {
        if (rectTransform == null || pointA == null || pointB == null) return;
        float dt = Time.deltaTime;
        rectTransform.anchoredPosition = Vector2.MoveTowards(rectTransform.anchoredPosition, targetPosition, speed * dt);
        if (!isIdle && Vector2.Distance(rectTransform.anchoredPosition, targetPosition) < 1f)
        {
            isIdle = true;
            idleCheckTime = Engine.Random.Range(MinIdle, MaxIdle);
            Play(IdleAnimation);
        }
        if (isIdle && idleCheckTime > 0f)
        {
            idleCheckTime -= dt;
            if (idleCheckTime > 0f) return;
            idleCheckTime = 0f;
            targetPosition = movingToB ? pointA.anchoredPosition : pointB.anchoredPosition;
            movingToB = !movingToB;
            float x = rectTransform.localScale.x > 0f ? -FacingScale : FacingScale;
            rectTransform.localScale = new Vector3(x, FacingScale, FacingScale);
            Play(RunAnimation);
            isIdle = false;
        }
    }

    // A skeleton without the animation would log on every turn; the character then only moves.
    private void Play(string animation)
    {
        if (skeletonGraphic is not { skeletonData: { } data } graphic || data.FindAnimation(animation) is null) return;
        graphic.AnimationState?.SetAnimation(0, animation, true);
    }
}
