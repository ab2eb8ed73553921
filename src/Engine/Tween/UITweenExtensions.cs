namespace Engine;

/// <summary>Tween shortcuts of UI objects: anchored moves and sizes, fades and colours of groups and graphics, fill amounts, slider values and scroll positions.</summary>
public static class UITweenExtensions
{
    /// <summary>Moves the anchored position to <paramref name="endValue"/>.</summary>
    public static Tweener DOAnchorPos(this RectTransform t, Vector2 endValue, float duration, bool snapping = false) =>
        Tweens.Register(new ValueTweener<Vector2, TweenMath>(() => t.anchoredPosition, v => t.anchoredPosition = v, endValue, duration, snapping ? SnapVector : null), t);

    /// <summary>Moves the anchored x to <paramref name="endValue"/>.</summary>
    public static Tweener DOAnchorPosX(this RectTransform t, float endValue, float duration, bool snapping = false) =>
        Float(t, () => t.anchoredPosition.x, x => { var p = t.anchoredPosition; p.x = snapping ? MathF.Round(x) : x; t.anchoredPosition = p; }, endValue, duration);

    /// <summary>Moves the anchored y to <paramref name="endValue"/>.</summary>
    public static Tweener DOAnchorPosY(this RectTransform t, float endValue, float duration, bool snapping = false) =>
        Float(t, () => t.anchoredPosition.y, y => { var p = t.anchoredPosition; p.y = snapping ? MathF.Round(y) : y; t.anchoredPosition = p; }, endValue, duration);

    /// <summary>Moves the anchored position and local z to <paramref name="endValue"/>.</summary>
    public static Tweener DOAnchorPos3D(this RectTransform t, Vector3 endValue, float duration) =>
        Tweens.Register(new ValueTweener<Vector3, TweenMath>(() => t.anchoredPosition3D, v => t.anchoredPosition3D = v, endValue, duration), t);

    /// <summary>Resizes the size delta to <paramref name="endValue"/>.</summary>
    public static Tweener DOSizeDelta(this RectTransform t, Vector2 endValue, float duration, bool snapping = false) =>
        Tweens.Register(new ValueTweener<Vector2, TweenMath>(() => t.sizeDelta, v => t.sizeDelta = v, endValue, duration, snapping ? SnapVector : null), t);

    /// <summary>Jumps the anchored position to <paramref name="endValue"/> in hops of height <paramref name="jumpPower"/>.</summary>
    public static Tweener DOJumpAnchorPos(this RectTransform t, Vector2 endValue, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Tweens.Register(new JumpTweener(() => t.anchoredPosition, v => t.anchoredPosition = v, endValue, jumpPower, numJumps, duration, snapping), t);

    /// <summary>Punches the anchored position by <paramref name="punch"/> and lets it swing back.</summary>
    public static Tweener DOPunchAnchorPos(this RectTransform t, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        Tweens.Register(new PunchTweener(() => t.anchoredPosition, v => t.anchoredPosition = v, punch, duration, vibrato, elasticity, snapping), t);

    /// <summary>Shakes the anchored position by up to <paramref name="strength"/>.</summary>
    public static Tweener DOShakeAnchorPos(this RectTransform t, float duration, float strength = 100f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tweens.Register(new ShakeTweener(() => t.anchoredPosition, v => t.anchoredPosition = v, duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut), t);

    /// <summary>Fades the group's alpha.</summary>
    public static Tweener DOFade(this CanvasGroup g, float endValue, float duration) =>
        Float(g, () => g.alpha, a => g.alpha = a, endValue, duration);

    /// <summary>Fades a graphic's (image, text, raw image) colour alpha.</summary>
    public static Tweener DOFade(this Graphic g, float endValue, float duration) =>
        Float(g, () => g.color.a, a => { var c = g.color; c.a = a; g.color = c; }, endValue, duration);

    /// <summary>Changes a graphic's colour to <paramref name="endValue"/>.</summary>
    public static Tweener DOColor(this Graphic g, Color endValue, float duration) =>
        Tweens.Register(new ValueTweener<Color, TweenMath>(() => g.color, c => g.color = c, endValue, duration), g);

    /// <summary>Changes an image's fill amount to <paramref name="endValue"/>.</summary>
    public static Tweener DOFillAmount(this Image image, float endValue, float duration) =>
        Float(image, () => image.fillAmount, v => image.fillAmount = v, Math.Clamp(endValue, 0f, 1f), duration);

    /// <summary>Moves a slider's value to <paramref name="endValue"/> (its change event runs on each step).</summary>
    public static Tweener DOValue(this Slider slider, float endValue, float duration, bool snapping = false) =>
        Float(slider, () => slider.value, v => slider.value = snapping ? MathF.Round(v) : v, endValue, duration);

    /// <summary>Scrolls to a normalised position.</summary>
    public static Tweener DONormalizedPos(this ScrollRect s, Vector2 endValue, float duration) =>
        Tweens.Register(new ValueTweener<Vector2, TweenMath>(() => s.normalizedPosition, v => s.normalizedPosition = v, endValue, duration), s);

    /// <summary>Scrolls horizontally to a normalised position.</summary>
    public static Tweener DOHorizontalNormalizedPos(this ScrollRect s, float endValue, float duration) =>
        Float(s, () => s.horizontalNormalizedPosition, v => s.horizontalNormalizedPosition = v, endValue, duration);

    /// <summary>Scrolls vertically to a normalised position (1 is the top).</summary>
    public static Tweener DOVerticalNormalizedPos(this ScrollRect s, float endValue, float duration) =>
        Float(s, () => s.verticalNormalizedPosition, v => s.verticalNormalizedPosition = v, endValue, duration);

    /// <summary>Fades a sprite renderer's colour alpha.</summary>
    public static Tweener DOFade(this SpriteRenderer r, float endValue, float duration) =>
        Float(r, () => r.color.a, a => { var c = r.color; c.a = a; r.color = c; }, endValue, duration);

    /// <summary>Changes a sprite renderer's colour to <paramref name="endValue"/>.</summary>
    public static Tweener DOColor(this SpriteRenderer r, Color endValue, float duration) =>
        Tweens.Register(new ValueTweener<Color, TweenMath>(() => r.color, c => r.color = c, endValue, duration), r);

    /// <summary>Tweens a named float of a material (the shine's "_ShineLocation").</summary>
    public static Tweener DOFloat(this Material m, float endValue, string property, float duration) =>
        Float(m, () => m.GetFloat(property), v => m.SetFloat(property, v), endValue, duration);

    /// <summary>Fades a material's colour alpha.</summary>
    public static Tweener DOFade(this Material m, float endValue, float duration) =>
        Float(m, () => m.color.a, a => { var c = m.color; c.a = a; m.color = c; }, endValue, duration);

    /// <summary>Changes a material's colour to <paramref name="endValue"/>.</summary>
    public static Tweener DOColor(this Material m, Color endValue, float duration) =>
        Tweens.Register(new ValueTweener<Color, TweenMath>(() => m.color, c => m.color = c, endValue, duration), m);

    private static Tweener Float(object target, Func<float> get, Action<float> set, float end, float duration) =>
        Tweens.Register(new ValueTweener<float, TweenMath>(get, set, end, duration), target);

    private static readonly Func<Vector2, Vector2> SnapVector = static v => new Vector2(MathF.Round(v.x), MathF.Round(v.y));
}
