using System.Numerics;
using E;
using Engine;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

/// <summary>
/// One floating damage number: lays out its text and colours for the kind of hit, pulses, flies
/// off away from the attacker, fades and hands itself back to the number pool.
/// </summary>
public sealed partial class DamageFrameInfo : MonoBehaviour
{
    public const string SuperCriticalMark = "슈퍼 크리티컬";
    public const string UltraCriticalMark = "울트라 크리티컬";

    public const float PulseSeconds = 0.1f;
    public const float FlySeconds = 0.7f;
    public const float FadeDelaySeconds = 0.8f;
    public const float FadeSeconds = 0.15f;

    public CanvasGroup? canvasGroup;
    public Text? label_Damage;
    public Text? label_DamageShadow;
    public UIGradient? gradient;
    public Transform? transform_FrameMoveTargetParent;
    public Transform? transform_FrameMoveTarget;
    public Transform? sprite_SuperCriticalBg;
    public Text? label_SuperCriticalMark;
    public Text? label_SuperCriticalMarkShadow;

    public Action? returnCallback;
    public PoolObject? poolObject;
    public Tweener? alphaTweener;

    // The number manager's hand-back of this number, made once.
    internal Action? poolReturn;

    // The number's own tweens, kept from show to show.
    private Tweener? fadeTweener, pulseTweener, moveTweener;

    public Direction dir = Direction.Right;

    public static readonly Color32 critVertex1Color = new(247, 117, 10, 255);
    public static readonly Color32 critVertex2Color = new(240, 240, 16, 255);
    public static readonly Color32 superCritVertex1Color = new(247, 77, 20, 255);
    public static readonly Color32 superCritVertex2Color = new(240, 200, 16, 255);
    public static readonly Color32 ultraCritVertex1Color = new(165, 0, 204, 255);
    public static readonly Color32 ultraCritVertex2Color = new(255, 97, 235, 255);

    /// <summary>The pulse size of the last shown number (0 for a plain hit on an enemy).</summary>
    public float PulseSize { get; private set; }

    protected override void Awake() => poolObject = GetComponent<PoolObject>();

    public DamageFrameInfo SetDirection(Direction direction)
    {
        dir = direction;
        return this;
    }

    /// <summary>Lays out and animates one number at <paramref name="startPos"/>.</summary>
    public void Show(BigInteger damage, UnitType target, Vector2 startPos, bool isCritical, bool isSuperCritical, bool isUltraCritical)
    {
        string text = NumberManager.Instance is { } numbers ? numbers.DamageText(damage) : Manage.Extension.ToShortString(damage);
        if (label_Damage != null)
        {
            label_Damage.text = text;
            label_Damage.color = Color.white;
        }
        if (label_DamageShadow != null) label_DamageShadow.text = text;
        if (sprite_SuperCriticalBg != null) sprite_SuperCriticalBg.localPosition = Vector3.zero;
        if (gradient != null) gradient.enabled = false;

        if (transform_FrameMoveTargetParent != null)
        {
            transform_FrameMoveTargetParent.localEulerAngles = new Vector3(0f, 0f, Engine.Random.Range(-10, 30));
            var s = transform_FrameMoveTargetParent.localScale;
            transform_FrameMoveTargetParent.localScale = new Vector3(dir == Direction.Left ? -1f : 1f, s.y, s.z);
        }

        PulseSize = Layout(target, isCritical, isSuperCritical, isUltraCritical);

        transform.localPosition = new Vector3(startPos.x, startPos.y, -5f);
        gameObject.SetActive(true);
        if (label_SuperCriticalMark != null) label_SuperCriticalMark.gameObject.SetActive(isSuperCritical);
        if (label_SuperCriticalMarkShadow != null) label_SuperCriticalMarkShadow.gameObject.SetActive(isSuperCritical);

        Animate(PulseSize);
    }

    private float Layout(UnitType target, bool isCritical, bool isSuperCritical, bool isUltraCritical)
    {
        if (target == UnitType.Player)
        {
            if (label_Damage != null) label_Damage.color = isCritical ? new Color(1f, 0f, 0f, 1f) : new Color(1f, 0.4f, 0f, 1f);
            return isCritical ? 1.2f : 1.0f;
        }
        if (target != UnitType.Enemy) return 0f;
        if (isUltraCritical) return Gradient(ultraCritVertex1Color, ultraCritVertex2Color, Mark("text_damage_ultra_critical", UltraCriticalMark), 2.5f);
        if (isSuperCritical) return Gradient(superCritVertex1Color, superCritVertex2Color, Mark("text_damage_super_critical", SuperCriticalMark), 1.8f);
        if (isCritical) return Gradient(critVertex1Color, critVertex2Color, null, 1.3f);
        return 0f;
    }

    // The marks read in the player's language; the Korean mark stands where the texts are not loaded.
    private static string Mark(string textId, string korean)
    {
        string text = Manage.Extension.ToText(textId);
        return text == textId ? korean : text;
    }

    private float Gradient(Color32 vertex1, Color32 vertex2, string? mark, float size)
    {
        if (gradient != null)
        {
            gradient.vertex1 = vertex1;
            gradient.vertex2 = vertex2;
            gradient.enabled = true;
        }
        if (mark != null)
        {
            if (label_SuperCriticalMark != null) label_SuperCriticalMark.text = mark;
            if (label_SuperCriticalMarkShadow != null) label_SuperCriticalMarkShadow.text = mark;
        }
        return size;
    }

    // Every show plays the same three tweens again: a crowded fight shows numbers at their cap all
    // the time, and new tweens for each would be garbage at every hit.
    private void Animate(float size)
    {
        if (sprite_SuperCriticalBg != null)
        {
            var pulseTo = new Vector3(size, size, size);
            if (pulseTweener is { } pulse && pulse.IsActive()) pulse.ChangeEndValue(pulseTo).Replay();
            else pulseTweener = sprite_SuperCriticalBg.DOScale(pulseTo, PulseSeconds).SetLoops(2, LoopType.Yoyo).SetAutoKill(false);
            if (transform_FrameMoveTarget != null)
            {
                var flyTo = transform_FrameMoveTarget.position;
                if (moveTweener is { } move && move.IsActive()) move.ChangeEndValue(flyTo).Replay();
                else moveTweener = sprite_SuperCriticalBg.DOMove(flyTo, FlySeconds).SetEase(Ease.OutCubic).SetAutoKill(false);
            }
        }
        if (canvasGroup == null) return;
        canvasGroup.alpha = 1f;
        if (fadeTweener is { } fade && fade.IsActive()) fade.Replay();
        else fadeTweener = canvasGroup.DOFade(0f, FadeSeconds).SetDelay(FadeDelaySeconds).OnComplete(Return).SetAutoKill(false);
        alphaTweener = fadeTweener;
    }

    /// <summary>Ends the number: hands it back to the pool and resets its look for the next show.</summary>
    public void Return()
    {
        var callback = returnCallback;
        returnCallback = null;
        ResetLook();
        callback?.Invoke();
    }

    private void ResetLook()
    {
        alphaTweener = null;
        fadeTweener?.Pause();
        if (canvasGroup != null) canvasGroup.alpha = 1f;
        pulseTweener?.Pause();
        moveTweener?.Pause();
        if (sprite_SuperCriticalBg != null) sprite_SuperCriticalBg.localScale = Vector3.one;
    }

    protected override void OnDestroy()
    {
        // Kept tweens outlive their show: they go with the number.
        fadeTweener?.Kill();
        pulseTweener?.Kill();
        moveTweener?.Kill();
        fadeTweener = pulseTweener = moveTweener = null;
        alphaTweener = null;
    }

    // Hidden by other means (its canvas switched off or destroyed): the number ends there, so it is
    // not counted as shown for ever and no tween acts on it while hidden.
    protected override void OnDisable()
    {
        if (returnCallback != null) Return();
        else ResetLook();
    }
}
