using System.Globalization;
using Engine;

/// <summary>One die of the bingo board: its face, and the rolling frames shown before a thrown value lands.</summary>
public sealed class BadgeBingoDice : MonoBehaviour
{
    /// <summary>Seconds of real time each rolling frame shows.</summary>
    public float time = 0.018f;
    /// <summary>Passes over the rolling frames.</summary>
    public int loop_origin = 2;
    /// <summary>Rolling frames in one pass.</summary>
    public const int FrameCount = 6;

    public Image? icon;
    public Text? faceText;
    public int diceValue;
    private bool isPlay;
    private int loop;
    private float frameTime;
    private int frame;

    public bool IsPlay => isPlay;

    /// <summary>Shows the face of a value; 0 is the empty face.</summary>
    public void SetSprite(int value)
    {
        diceValue = value;
        UIUtil.SetText(faceText, value < 1 ? string.Empty : value.ToString(CultureInfo.InvariantCulture));
        if (icon != null) icon.color = value < 1 ? new Color(1f, 1f, 1f, 0.35f) : Color.white;
    }

    /// <summary>Rolls through the frames, then lands on <paramref name="value"/>.</summary>
    public void PlayAnimation(int value)
    {
        diceValue = value;
        loop = loop_origin;
        if (loop < 1)
        {
            SetSprite(value);
            return;
        }
        isPlay = true;
        frame = 0;
        frameTime = 0f;
    }

    protected override void Update()
    {
        if (!isPlay) return;
        frameTime += Time.unscaledDeltaTime;
        while (frameTime >= time && isPlay)
        {
            frameTime -= time;
            frame++;
            UIUtil.SetText(faceText, (frame % FrameCount + 1).ToString(CultureInfo.InvariantCulture));
            if (frame >= FrameCount * loop)
            {
                isPlay = false;
                SetSprite(diceValue);
            }
        }
    }

    protected override void OnDisable()
    {
        if (!isPlay) return;
        isPlay = false;
        SetSprite(diceValue);
    }
}
