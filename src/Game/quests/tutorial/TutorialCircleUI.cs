using Engine;

namespace Tutorial;

/// <summary>
/// The tutorial's pointing marker: a pulsing ring over the guided button with a hand beside it on the
/// side its direction names. The whole marker is a button; its tap is the guided button's tap.
/// </summary>
public sealed class TutorialCircleUI : MonoBehaviour
{
    /// <summary>The ring's size: a little larger than a finger, so a tap on the button's centre lands on it.</summary>
    private const float RingSize = 130f;
    private const float HandSize = 120f;
    // Far enough out that the fingertip just reaches the ring's rim.
    private const float HandOffset = 88f;

    private static readonly Color Ring = new(1f, 0.9f, 0.3f, 0.85f);

    public FingerDir dir;

    internal static GameObject Build(FingerDir dir)
    {
        var rt = UIKit.At(Const.POOLING_KEY_TUTORIAL_FINGER + "_" + dir, null, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(RingSize, RingSize));
        // A ring, not a disc: the button's label stays readable through it.
        var ring = UIKit.Image(rt, Ring, UISkin.Ring, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = ring;
        button.transition = Selectable.Transition.None;
        rt.gameObject.AddComponent<TweenerTutorialFinger>();
        float x = dir is FingerDir.LT or FingerDir.LB ? -HandOffset : HandOffset;
        float y = dir is FingerDir.LT or FingerDir.RT ? HandOffset : -HandOffset;
        var hand = UIKit.At("Hand", rt, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(HandSize, HandSize));
        UIKit.Image(hand, Color.white, GeneratedArt.Icon(TutorialHandArt.Name));
        // The hand is drawn pointing up; turned, its finger points from its corner at the ring's centre.
        hand.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(-y, -x) * (180f / MathF.PI) - 90f);
        rt.gameObject.AddComponent<TutorialCircleUI>().dir = dir;
        return rt.gameObject;
    }

    [ResourceTemplate(TutorialFinger.MarkerPath + nameof(FingerDir.LT))]
    internal static class LeftTop { internal static GameObject BuildTemplate() => Build(FingerDir.LT); }

    [ResourceTemplate(TutorialFinger.MarkerPath + nameof(FingerDir.LB))]
    internal static class LeftBottom { internal static GameObject BuildTemplate() => Build(FingerDir.LB); }

    [ResourceTemplate(TutorialFinger.MarkerPath + nameof(FingerDir.RT))]
    internal static class RightTop { internal static GameObject BuildTemplate() => Build(FingerDir.RT); }

    [ResourceTemplate(TutorialFinger.MarkerPath + nameof(FingerDir.RB))]
    internal static class RightBottom { internal static GameObject BuildTemplate() => Build(FingerDir.RB); }
}
