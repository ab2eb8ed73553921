using BackEnd;
using Engine;

/// <summary>
/// A boss in a popup: the animator on the same object plays the boss's battle controller, and this shows
/// the frame it is at on a UI image (the animator itself only draws on a sprite renderer). The image is
/// hidden while there is no frame, so an empty picture never shows as a white box.
/// </summary>
public sealed class BossFigureImage : MonoBehaviour
{
    public Animator? animator;
    public Image? image;

    private RuntimeAnimatorController? _controller;
    private int _stateHash;
    private AnimationClip? _clip;

    protected override void LateUpdate() => Refresh();

    /// <summary>
    /// Plays the boss as the battle draws it: one of its controllers (the battle picks one the same way),
    /// loaded from the battle's path, from its idle pose; nothing shows for an unknown boss. False, with
    /// the error logged, when the boss names a controller that is not there.
    /// </summary>
    public bool Show(string? bossId)
    {
        if (animator == null) return false;
        RuntimeAnimatorController? controller = null;
        bool found = true;
        if (DataService.GetData<EnemyData>(bossId) is { anim_controller_name.Count: > 0 } enemy)
        {
            string name = enemy.anim_controller_name[Engine.Random.Range(0, enemy.anim_controller_name.Count)];
            controller = EnemyAnimation.ControllerPath(name) is { } path ? ResourcesContainer.Load<RuntimeAnimatorController>(path) : null;
            found = controller is not null;
            if (!found) Manage.Log.Error("The boss {0} has no controller '{1}'", bossId, name);
        }
        animator.runtimeAnimatorController = controller;
        if (controller is not null) animator.Play("Idle", 0, 0f);
        Refresh();
        return found;
    }

    /// <summary>A boss picture filling <paramref name="box"/>: the animator, the image it shows and this, hidden until a boss is shown.</summary>
    public static BossFigureImage Build(RectTransform box)
    {
        var animator = box.gameObject.AddComponent<Animator>();
        var picture = UIKit.Image(box, Color.white);
        picture.preserveAspect = true;
        picture.enabled = false;
        var shows = box.gameObject.AddComponent<BossFigureImage>();
        shows.animator = animator;
        shows.image = picture;
        return shows;
    }

    /// <summary>Puts the animator's current frame on the image.</summary>
    public void Refresh()
    {
        if (image == null) return;
        Sprite? frame = null;
        if (animator != null && animator.runtimeAnimatorController is { } controller)
        {
            var state = animator.GetCurrentAnimatorStateInfo(0);
            // The clip is looked up when the state or the controller changes, not on every frame.
            if (_clip is null || state.shortNameHash != _stateHash || !ReferenceEquals(controller, _controller))
            {
                var clips = animator.GetCurrentAnimatorClipInfo(0);
                _clip = clips.Length > 0 ? clips[0].clip : null;
                _stateHash = state.shortNameHash;
                _controller = controller;
            }
            if (_clip is not null) frame = _clip.SampleSprite(state.normalizedTime * _clip.length);
        }
        if (frame != null && !ReferenceEquals(image.sprite, frame)) image.sprite = frame;
        bool shown = frame != null;
        if (image.enabled != shown) image.enabled = shown;
    }
}
