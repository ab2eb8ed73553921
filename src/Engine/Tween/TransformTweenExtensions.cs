namespace Engine;

/// <summary>Tween shortcuts of transforms: moves, scales, turns, jumps, punches, shakes and paths. Each tween's target is the transform.</summary>
public static class TransformTweenExtensions
{
    /// <summary>Moves the world position to <paramref name="endValue"/>.</summary>
    public static Tweener DOMove(this Transform t, Vector3 endValue, float duration, bool snapping = false) =>
        Vec3(t, () => t.position, v => t.position = v, endValue, duration, snapping);

    /// <summary>Moves the world x to <paramref name="endValue"/>.</summary>
    public static Tweener DOMoveX(this Transform t, float endValue, float duration, bool snapping = false) =>
        Float(t, () => t.position.x, x => { var p = t.position; p.x = Snap(x, snapping); t.position = p; }, endValue, duration);

    /// <summary>Moves the world y to <paramref name="endValue"/>.</summary>
    public static Tweener DOMoveY(this Transform t, float endValue, float duration, bool snapping = false) =>
        Float(t, () => t.position.y, y => { var p = t.position; p.y = Snap(y, snapping); t.position = p; }, endValue, duration);

    /// <summary>Moves the world z to <paramref name="endValue"/>.</summary>
    public static Tweener DOMoveZ(this Transform t, float endValue, float duration, bool snapping = false) =>
        Float(t, () => t.position.z, z => { var p = t.position; p.z = Snap(z, snapping); t.position = p; }, endValue, duration);

    /// <summary>Moves the local position to <paramref name="endValue"/>.</summary>
    public static Tweener DOLocalMove(this Transform t, Vector3 endValue, float duration, bool snapping = false) =>
        Vec3(t, () => t.localPosition, v => t.localPosition = v, endValue, duration, snapping);

    /// <summary>Moves the local x to <paramref name="endValue"/>.</summary>
    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration, bool snapping = false) =>
        Float(t, () => t.localPosition.x, x => { var p = t.localPosition; p.x = Snap(x, snapping); t.localPosition = p; }, endValue, duration);

    /// <summary>Moves the local y to <paramref name="endValue"/>.</summary>
    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration, bool snapping = false) =>
        Float(t, () => t.localPosition.y, y => { var p = t.localPosition; p.y = Snap(y, snapping); t.localPosition = p; }, endValue, duration);

    /// <summary>Moves the local z to <paramref name="endValue"/>.</summary>
    public static Tweener DOLocalMoveZ(this Transform t, float endValue, float duration, bool snapping = false) =>
        Float(t, () => t.localPosition.z, z => { var p = t.localPosition; p.z = Snap(z, snapping); t.localPosition = p; }, endValue, duration);

    /// <summary>Scales to <paramref name="endValue"/> (local scale).</summary>
    public static Tweener DOScale(this Transform t, Vector3 endValue, float duration) =>
        Vec3(t, () => t.localScale, v => t.localScale = v, endValue, duration, false);

    /// <summary>Scales uniformly to <paramref name="endValue"/> on all three axes.</summary>
    public static Tweener DOScale(this Transform t, float endValue, float duration) =>
        Vec3(t, () => t.localScale, v => t.localScale = v, new Vector3(endValue, endValue, endValue), duration, false);

    /// <summary>Scales the local x to <paramref name="endValue"/>.</summary>
    public static Tweener DOScaleX(this Transform t, float endValue, float duration) =>
        Float(t, () => t.localScale.x, x => { var s = t.localScale; s.x = x; t.localScale = s; }, endValue, duration);

    /// <summary>Scales the local y to <paramref name="endValue"/>.</summary>
    public static Tweener DOScaleY(this Transform t, float endValue, float duration) =>
        Float(t, () => t.localScale.y, y => { var s = t.localScale; s.y = y; t.localScale = s; }, endValue, duration);

    /// <summary>Scales the local z to <paramref name="endValue"/>.</summary>
    public static Tweener DOScaleZ(this Transform t, float endValue, float duration) =>
        Float(t, () => t.localScale.z, z => { var s = t.localScale; s.z = z; t.localScale = s; }, endValue, duration);

    /// <summary>Turns the world rotation to (or, with the add modes, by) Euler angles.</summary>
    public static Tweener DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Register(new RotateTweener(() => t.rotation, q => t.rotation = q, endValue, duration, mode), t);

    /// <summary>Turns the local rotation to (or by) Euler angles; <see cref="RotateMode.FastBeyond360"/> turns through more than a full turn.</summary>
    public static Tweener DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Register(new RotateTweener(() => t.localRotation, q => t.localRotation = q, endValue, duration, mode), t);

    /// <summary>Turns the world rotation to a rotation, the shortest way.</summary>
    public static Tweener DORotateQuaternion(this Transform t, Quaternion endValue, float duration)
    {
        Quaternion start = default;
        bool started = false;
        return Float(t, () => 0f, k =>
        {
            if (!started) { start = t.rotation; started = true; }
            t.rotation = Quaternion.SlerpUnclamped(start, endValue, k);
        }, 1f, duration);
    }

    /// <summary>Jumps to <paramref name="endValue"/> in <paramref name="numJumps"/> hops of height <paramref name="jumpPower"/> (world position).</summary>
    public static Tweener DOJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Tweens.Register(new JumpTweener(() => t.position, v => t.position = v, endValue, jumpPower, numJumps, duration, snapping), t);

    /// <summary>Jumps the local position to <paramref name="endValue"/> in hops of height <paramref name="jumpPower"/>.</summary>
    public static Tweener DOLocalJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Tweens.Register(new JumpTweener(() => t.localPosition, v => t.localPosition = v, endValue, jumpPower, numJumps, duration, snapping), t);

    /// <summary>Punches the local position by <paramref name="punch"/> and lets it swing back.</summary>
    public static Tweener DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        Tweens.Register(new PunchTweener(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity, snapping), t);

    /// <summary>Punches the scale by <paramref name="punch"/> (added to the scale) and lets it swing back.</summary>
    public static Tweener DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Register(new PunchTweener(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity, false), t);

    /// <summary>Punches the local Euler angles by <paramref name="punch"/> degrees.</summary>
    public static Tweener DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Register(new PunchTweener(() => t.localEulerAngles, v => t.localEulerAngles = v, punch, duration, vibrato, elasticity, false), t);

    /// <summary>Shakes the local position in the x-y plane by up to <paramref name="strength"/>.</summary>
    public static Tweener DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> on each axis.</summary>
    public static Tweener DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tweens.Register(new ShakeTweener(() => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut), t);

    /// <summary>Shakes the scale by up to <paramref name="strength"/> on x and y.</summary>
    public static Tweener DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakeScale(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Shakes the scale by up to <paramref name="strength"/> on each axis.</summary>
    public static Tweener DOShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Register(new ShakeTweener(() => t.localScale, v => t.localScale = v, duration, strength, vibrato, randomness, false, fadeOut), t);

    /// <summary>Shakes the turn about the view axis (z) by up to <paramref name="strength"/> degrees.</summary>
    public static Tweener DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.DOShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local Euler angles by up to <paramref name="strength"/> degrees on each axis.</summary>
    public static Tweener DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Register(new ShakeTweener(() => t.localEulerAngles, v => t.localEulerAngles = v, duration, strength, vibrato, randomness, false, fadeOut), t);

    /// <summary>Moves the world position through <paramref name="path"/> (a Catmull-Rom curve or straight lines) at an even speed.</summary>
    public static Tweener DOPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10) =>
        Tweens.Register(new PathTweener(() => t.position, v => t.position = v, path ?? Array.Empty<Vector3>(), duration, pathType, resolution), t);

    /// <summary>Moves the local position through <paramref name="path"/> at an even speed.</summary>
    public static Tweener DOLocalPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10) =>
        Tweens.Register(new PathTweener(() => t.localPosition, v => t.localPosition = v, path ?? Array.Empty<Vector3>(), duration, pathType, resolution), t);

    private static Tweener Vec3(object target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, bool snapping) =>
        Tweens.Register(new ValueTweener<Vector3, TweenMath>(get, set, end, duration, snapping ? SnapVector : null), target);

    private static Tweener Float(object target, Func<float> get, Action<float> set, float end, float duration) =>
        Tweens.Register(new ValueTweener<float, TweenMath>(get, set, end, duration), target);

    private static readonly Func<Vector3, Vector3> SnapVector = static v => new Vector3(MathF.Round(v.x), MathF.Round(v.y), MathF.Round(v.z));

    private static float Snap(float v, bool snapping) => snapping ? MathF.Round(v) : v;
}
