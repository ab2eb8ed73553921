using BackEnd;
using E;
using Engine;

/// <summary>
/// The pet's sprite and animator: its controller is the one its <see cref="PetData"/> row names,
/// with the salamander's as the fallback; the sprite faces left, so facing right mirrors it.
/// </summary>
public sealed class PetAnimation : BaseAnimation<PetAnimType>
{
    /// <summary>The controller used when the pet's own does not load.</summary>
    public const string FallbackController = "Animations/Enemy/Monster_1_Salamander/Monster_1_Salamander";

    private const string ControllerFolder = "Animations/Enemy/";

    public SpriteRenderer? spriteRenderer;
    public Pet? pet;
    public string prevControllerName = string.Empty;

    public override bool Initialize(GameObject go)
    {
        animClipDic ??= new Dictionary<PetAnimType, AnimationClip>();
        if (spriteRenderer == null) spriteRenderer = go.GetComponent<SpriteRenderer>();
        if (animator == null) animator = go.GetComponent<Animator>();
        if (pet == null) pet = go.GetComponent<Pet>();
        // Without its row the pet still shows, in the fallback look.
        var row = pet != null ? DataService.GetData<PetData>(pet.PetId) : null;
        ChangeController(row?.controller_name ?? string.Empty);
        return true;
    }

    public override void ChangeController(string controllerName)
    {
        animClipDic?.Clear();
        if (animator == null) return;
        if (IsNeedChangeController(controllerName))
        {
            var path = ControllerPath(controllerName);
            animator.runtimeAnimatorController = path is null ? null : ResourcesContainer.Load<RuntimeAnimatorController>(path);
            prevControllerName = controllerName;
        }
        if (animator.runtimeAnimatorController == null)
        {
            Manage.Log.Warning("controllerName " + controllerName + " is null");
            animator.runtimeAnimatorController = ResourcesContainer.Load<RuntimeAnimatorController>(FallbackController);
        }
        animator.Update(Time.deltaTime);
        SetUpAnimations();
    }

    /// <summary>Whether <paramref name="nextControllerName"/> is not the controller already loaded.</summary>
    public bool IsNeedChangeController(string nextControllerName) =>
        string.IsNullOrEmpty(prevControllerName) || prevControllerName != nextControllerName;

    public override void SetDirection(Direction dir)
    {
        if (spriteRenderer == null || (dir != Direction.Right && dir != Direction.Left)) return;
        spriteRenderer.flipX = dir == Direction.Right;
    }

    public override Direction GetDirection() => spriteRenderer != null && spriteRenderer.flipX ? Direction.Right : Direction.Left;

    public override void SetAlpha(float value)
    {
        if (spriteRenderer == null) return;
        var c = spriteRenderer.color;
        spriteRenderer.color = new Color(c.r, c.g, c.b, value);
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
        var b = spriteRenderer.bounds;
        return b.center + new Vector3(0f, b.extents.y, 0f);
    }

    // The chart names the controller; a name that is not one plain segment is refused (logged) and the fallback shows.
    private static string? ControllerPath(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var folder = BackEnd.ResourceKey.Join(ControllerFolder, name);
        return folder is null ? null : folder + "/" + name;
    }
}
