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
