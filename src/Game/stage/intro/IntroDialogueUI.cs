using System.Collections;
using System.Text;
using Engine;
using E;
using Manage;

/// <summary>
/// The intro's dialogue box: each cutscene signal names a speaker and a line, which is typed out
/// with its marked spans whole.
/// </summary>
public sealed class IntroDialogueUI : MonoBehaviour
{
    /// <summary>Seconds of real time between two typing steps.</summary>
    public const float TypingDelay = 0.01f;

    /// <summary>The speaker shown for a voice not yet known to the player.</summary>
    public const string UnknownSpeaker = "???";

    /// <summary>Speaker and line text ids by signal number; a speaker of <see cref="UnknownSpeaker"/> is shown as it stands.</summary>
    public static readonly (string speaker, string line)[] Lines =
    {
        (UnknownSpeaker, "text_intro_4"),
        ("text_intro_5", "text_intro_7"),
        ("text_intro_5", "text_intro_8"),
        ("text_intro_6", "text_intro_9"),
        ("text_intro_5", "text_intro_10"),
        ("text_intro_6", "text_intro_11"),
        ("text_intro_16", "text_intro_12"),
        ("text_intro_5", "text_intro_13"),
        ("text_intro_15", "text_intro_14"),
    };

    public RectTransform? rootTr;
    public Text? speakerNameText;
    public Text? dialogueText;

    private readonly StringBuilder sb = new();
    private Coroutine? typingRoutine;

    /// <summary>A line is being typed.</summary>
    public bool IsTyping => typingRoutine != null;

    /// <summary>A cutscene signal: shows the speaker and types the line of that number; other numbers do nothing.</summary>
    public void ReceiveSignal(int n)
    {
        if (n < 0 || n >= Lines.Length) return;
        var (speaker, line) = Lines[n];
        if (rootTr != null && !rootTr.gameObject.activeSelf) rootTr.gameObject.SetActive(true);
        ShowNameText(speaker == UnknownSpeaker ? speaker : Extension.ToLocalText(speaker));
        ShowText(Extension.ToLocalText(line));
    }

    public void ShowNameText(string name)
    {
        if (speakerNameText != null) speakerNameText.text = name;
    }

    /// <summary>Types a line; a line still being typed is stopped first, so two never write into one builder.</summary>
    public void ShowText(string text)
    {
        StopTyping();
        if (!gameObject.activeInHierarchy)
        {
            if (dialogueText != null) dialogueText.text = text;
            return;
        }
        typingRoutine = StartCoroutine(CoTyping(text));
    }

    private IEnumerator CoTyping(string text)
    {
        sb.Clear();
        var wait = new WaitForSecondsRealtime(TypingDelay);
        int at = 0;
        for (int n; (n = TypingSteps.Next(text, at)) > 0;)
        {
            sb.Append(text, at, n);
            at += n;
            if (dialogueText != null) dialogueText.text = sb.ToString();
            SoundManager.PlaySFX(SFXType.sfx_ui_toggle, reserveTask: true);
            yield return wait;
        }
        typingRoutine = null;
    }

    private void StopTyping()
    {
        if (typingRoutine == null) return;
        StopCoroutine(typingRoutine);
        typingRoutine = null;
    }

    protected override void OnDisable()
    {
        StopTyping();
        if (rootTr != null) rootTr.DOKill();
    }
}
