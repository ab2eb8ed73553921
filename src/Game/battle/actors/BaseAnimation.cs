using System.Collections;
using E;
using Engine;

/// <summary>
/// The animator wrapper of an actor kind, keyed by an animation enumeration whose member names are the
/// animator's state and clip names. The player's, the enemies' and the pets' wrappers derive from it.
/// </summary>
public class BaseAnimation<EAnimType> where EAnimType : struct, Enum
{
    public EAnimType curAnimType;
    public Animator? animator;
    public Dictionary<EAnimType, AnimationClip>? animClipDic;

    public bool isAnimPlaying { get; set; }
    public bool isAnimAttack { get; set; }

    /// <summary>The object carrying the animator; none without an animator.</summary>
    public GameObject? actor => animator == null ? null : animator.gameObject;

    public Vector3 Center => GetCenter();

    /// <summary>Takes the animator of <paramref name="go"/> when none is set and reads its clips.</summary>
    public virtual bool Initialize(GameObject go)
    {
        animClipDic ??= new Dictionary<EAnimType, AnimationClip>();
        animClipDic.Clear();
        if (animator == null && go != null) animator = go.GetComponent<Animator>();
        if (animator != null) SetUpAnimations();
        return true;
    }

    public virtual void Clear() => animClipDic?.Clear();

    public virtual void Destroy()
    {
        animClipDic?.Clear();
        animClipDic = null;
        animator = null;
    }

    /// <summary>Stores each controller clip whose name is a member name; a member keeps the first clip of its name.</summary>
    public virtual void SetUpAnimations()
    {
        var clips = animator == null ? null : animator.runtimeAnimatorController?.animationClips;
        if (clips is null || clips.Length == 0) return;
        animClipDic ??= new Dictionary<EAnimType, AnimationClip>();
        foreach (var clip in clips)
        {
            if (clip == null || !Enum.TryParse<EAnimType>(clip.name, ignoreCase: false, out var type) || type.ToString() != clip.name) continue;
            animClipDic.TryAdd(type, clip);
        }
    }

    public virtual void ChangeController(string controllerName) { }

    /// <summary>The clip of that member; none when the controller had no clip of its name.</summary>
    public virtual AnimationClip? GetClip(EAnimType type) => animClipDic is not null && animClipDic.TryGetValue(type, out var clip) ? clip : null;

    /// <summary>The clip's length in seconds; 0 for a member without clip.</summary>
    public virtual float GetAnimLength(EAnimType type) => GetClip(type) is { } clip ? clip.length : 0f;

    /// <summary>The length of the animator's current state on its first layer.</summary>
    public virtual float GetAnimLength() => animator == null ? 0f : animator.GetCurrentAnimatorStateInfo(0).length;

    public virtual bool IsSameAnimType(EAnimType eAnimType) => EqualityComparer<EAnimType>.Default.Equals(curAnimType, eAnimType);

    public virtual void SetIsAnimPlaying(bool value) => isAnimPlaying = value;

    public virtual void SetIsAnimAttack(bool value) => isAnimAttack = value;

    /// <summary>Records the type and, with an animator, plays its state from the start at <paramref name="speed"/>.</summary>
    public virtual bool SetAnimation(EAnimType animType, float speed = 1f)
    {
        curAnimType = animType;
        if (animator != null)
        {
            animator.speed = speed;
            animator.Play(animType.ToString(), -1, 0f);
        }
        return true;
    }

    public virtual void SetDirection(Direction dir) { }

    public virtual void SetAlpha(float value) { }

    public virtual void SetColor(Color value) { }

    public virtual Direction GetDirection() => Direction.Left;

    public virtual Vector3 GetCenter() => actor is { } go ? go.transform.position : Vector3.zero;

    public virtual Vector3 GetTop() => actor is { } go ? go.transform.position : Vector3.zero;

    public virtual Vector3 GetBottom() => actor is { } go ? go.transform.position : Vector3.zero;

    /// <summary>A wait of 0.01 s in fixed steps, for routines that read an animation's length right after changing it.</summary>
    public static IEnumerator WaitForAnimSwitch() => Fixed.WaitForSeconds(0.01f);
}
