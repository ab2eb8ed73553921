using BackEnd;
using E;
using Engine;

/// <summary>
/// The enemy's sprite and animator: the monster's controller from "Animations/Enemy/{name}/{name}",
/// its facing by flipping the sprite, and its colour and alpha for flashes and fades.
/// </summary>
public class EnemyAnimation : BaseAnimation<EnemyAnimType>
{
    /// <summary>The controller loaded when the wanted one cannot be.</summary>
    public const string FallbackControllerName = "Monster_1_Salamander";

    public const string ControllerFolder = "Animations/Enemy/";

    // State names by member, so that playing an animation every few steps makes no garbage.
    private static readonly string[] StateNames = Enum.GetNames<EnemyAnimType>();

    public SpriteRenderer? spriteRenderer;
    public Enemy? enemy;
    public string prevControllerName = string.Empty;
    private RuntimeAnimatorController? _tableController;

    /// <summary>The resource path of a monster controller, or null for a name that is not one plain segment.</summary>
    public static string? ControllerPath(string? name) =>
        ResourceKey.IsSafeName(name) ? ControllerFolder + name + "/" + name : null;

    /// <summary>Takes the object's renderer, animator and enemy, then loads the first controller of the current row.</summary>
    public override bool Initialize(GameObject go)
    {
        var row = (enemy != null ? enemy : go.GetComponent<Enemy>())?.enemyData;
        string name = row is { anim_controller_name.Count: > 0 } ? row.anim_controller_name[0] : string.Empty;
        return Initialize(go, name);
    }

    /// <summary>Takes the object's renderer, animator and enemy, then loads the controller the master chose.</summary>
    public bool Initialize(GameObject go, string controllerName)
    {
        animClipDic ??= new Dictionary<EnemyAnimType, AnimationClip>();
        if (spriteRenderer == null) spriteRenderer = go.GetComponent<SpriteRenderer>();
        if (animator == null) animator = go.GetComponent<Animator>();
        if (enemy == null) enemy = go.GetComponent<Enemy>();
        ChangeController(controllerName);
        return true;
    }

    public override void ChangeController(string controllerName)
    {
        if (animator == null)
        {
            animClipDic?.Clear();
            return;
        }
        if (IsNeedChangeController(controllerName))
        {
            var path = ControllerPath(controllerName);
            animator.runtimeAnimatorController = path is null ? null : ResourcesContainer.Load<RuntimeAnimatorController>(path);
            prevControllerName = controllerName ?? string.Empty;
        }
        if (animator.runtimeAnimatorController is null)
        {
            Manage.Log.Error("controllerName " + controllerName + " is null");
            animator.runtimeAnimatorController = ResourcesContainer.Load<RuntimeAnimatorController>(ControllerPath(FallbackControllerName)!);
            prevControllerName = FallbackControllerName;
        }
        animator.Update(Time.deltaTime);
        // The clip table only changes with the controller; a pooled enemy set up again keeps it.
        if (!ReferenceEquals(_tableController, animator.runtimeAnimatorController) || animClipDic is null)
        {
            animClipDic?.Clear();
            SetUpAnimations();
            _tableController = animator.runtimeAnimatorController;
        }
    }

    /// <summary>
    /// Ends a spawn. The clip table stays: it belongs to the loaded controller, which a pooled enemy
    /// usually keeps, and is rebuilt when the controller changes.
    /// </summary>
    public override void Clear() { }

    public override void Destroy()
    {
        base.Destroy();
        _tableController = null;
    }

    /// <summary>Stores each controller clip named like an animation; a member keeps the first clip of its name.</summary>
    public override void SetUpAnimations()
    {
        var clips = animator == null ? null : animator.runtimeAnimatorController?.animationClips;
        if (clips is null || clips.Length == 0) return;
        animClipDic ??= new Dictionary<EnemyAnimType, AnimationClip>();
        foreach (var clip in clips)
        {
            if (clip == null) continue;
            int index = Array.IndexOf(StateNames, clip.name);
            if (index >= 0 && index < (int)EnemyAnimType.Max) animClipDic.TryAdd((EnemyAnimType)index, clip);
        }
    }

    /// <summary>Plays the state named like the animation from its start at <paramref name="speed"/>.</summary>
    public override bool SetAnimation(EnemyAnimType animType, float speed = 1f)
    {
        curAnimType = animType;
        int index = (int)animType;
        if (animator != null && (uint)index < (uint)EnemyAnimType.Max)
        {
            animator.speed = speed;
            animator.Play(StateNames[index], -1, 0f);
        }
        return true;
    }

    /// <summary>True when no controller is loaded yet or another one is wanted.</summary>
    public bool IsNeedChangeController(string? controllerName) =>
        animator == null || animator.runtimeAnimatorController is null || !string.Equals(prevControllerName, controllerName, StringComparison.Ordinal);

    public override void SetDirection(Direction dir)
    {
        if (spriteRenderer == null) return;
        if (dir == Direction.Right) spriteRenderer.flipX = false;
        else if (dir == Direction.Left) spriteRenderer.flipX = true;
    }

    public override Direction GetDirection() => spriteRenderer != null && spriteRenderer.flipX ? Direction.Left : Direction.Right;

    public override void SetAlpha(float value)
    {
        if (spriteRenderer == null) return;
        var c = spriteRenderer.color;
        c.a = value;
        spriteRenderer.color = c;
    }

    public override void SetColor(Color value)
    {
        if (spriteRenderer == null) return;
        spriteRenderer.color = new Color(value.r, value.g, value.b, spriteRenderer.color.a);
    }

    public override Vector3 GetCenter() => spriteRenderer != null ? spriteRenderer.bounds.center : base.GetCenter();

    public override Vector3 GetTop()
    {
        if (spriteRenderer == null) return base.GetTop();
        var bounds = spriteRenderer.bounds;
        return bounds.center + new Vector3(0f, bounds.extents.y, 0f);
    }
}
