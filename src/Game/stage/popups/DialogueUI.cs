using System.Collections;
using System.Text;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// A short scripted dialogue typed out line by line over a stopped game: the battle stands still
/// (time scale 0) while it shows, taps complete or advance the lines, and closing it by any way gives
/// the game back the time scale it found and runs <see cref="onCloseCallback"/> once.
/// </summary>
public sealed partial class DialogueUI : BasePopup
{
    /// <summary>Seconds of real time between two automatic taps.</summary>
    public const float AutoAdvanceSeconds = 3f;

    /// <summary>The dialogue the boss time-out shows is this prefix followed by the stage id.</summary>
    public const string StageFailPrefix = "StageFail_";

    public Text? dialogueText;
    public RectTransform? rootTr;
    public Button? touchButton;
    /// <summary>Run once when the popup is hidden, then cleared (a tutorial step finishes there).</summary>
    public Action? onCloseCallback;
    public List<string> scripts = new();
    public DialogueData? dialogueData;
    public int index;
    public bool isShowingText;
    /// <summary>Seconds of real time per typing step.</summary>
    public float textShowingDelay = 0.01f;

    private readonly StringBuilder sb = new();
    private Coroutine? typingRoutine;
    private Coroutine? autoRoutine;
    private string currentLine = string.Empty;
    // The time scale found when the dialogue stopped the game; none while no dialogue holds it.
    private float? foundTimeScale;

    /// <summary>Opens the dialogue (static, top depth) and starts it; none when the popup could not be made.</summary>
    public static DialogueUI? Open(string dialogueType, bool activeAutoCheck)
    {
        var popup = Popups.Open<DialogueUI>(UIDepth.Depth_006, isStatic: true);
        if (popup != null) popup.Active(dialogueType, activeAutoCheck);
        return popup;
    }

    protected override void Awake()
    {
        if (touchButton == null) return;
        touchButton.onClick.RemoveAllListeners();
        touchButton.onClick.AddListener(OnClick);
    }

    /// <summary>Starts a dialogue; an unknown type or a row without lines closes the popup at once.</summary>
    public void Active(string dialogueType, bool activeAutoCheck)
    {
        dialogueData = DataService.GetData<DialogueData>(dialogueType);
        if (dialogueData is null || dialogueData.scripts.Count == 0)
        {
            // Most stages have no failure dialogue: that is not a fault, only an empty script is.
            if (dialogueData is not null) Manage.Log.Error("the dialogue '{0}' has no lines", dialogueType);
            dialogueData = null;
            MainUI.Shuts(this);
            return;
        }
        index = 0;
        isShowingText = false;
        scripts = dialogueData.scripts;
        ShowText(scripts[0]);
        if (rootTr != null)
        {
            rootTr.DOKill();
            rootTr.localScale = new Vector3(1f, 0f, 1f);
            rootTr.DOScaleY(1.1f, 0.1f).SetUpdate(true);
            rootTr.DOScaleY(1f, 0.05f).SetDelay(0.1f).SetLoops(3, LoopType.Yoyo).SetUpdate(true);
        }
        StopAuto();
        foundTimeScale ??= Time.timeScale;
        Time.timeScale = 0f;
        if (activeAutoCheck && gameObject.activeInHierarchy) autoRoutine = StartCoroutine(CoAutoAdvance());
    }

    /// <summary>Types <paramref name="text"/> (a text id shows in the player's language); a line being typed stops first.</summary>
    public void ShowText(string text)
    {
        StopTyping();
        currentLine = Extension.ToText(text);
        if (!gameObject.activeInHierarchy)
        {
            UIUtil.SetText(dialogueText, currentLine);
            return;
        }
        typingRoutine = StartCoroutine(CoTyping(currentLine));
    }

    /// <summary>A tap: completes the line being typed, else moves to the next line or closes after the last.</summary>
    public void OnClick()
    {
        if (isShowingText)
        {
            StopTyping();
            UIUtil.SetText(dialogueText, currentLine);
            isShowingText = false;
            return;
        }
        index++;
        if (index < scripts.Count) ShowText(scripts[index]);
        else MainUI.Shuts(this);
    }

    /// <summary>The dialogue never gives way to the back key.</summary>
    public override bool Shuts() => false;

    private IEnumerator CoTyping(string text)
    {
        sb.Clear();
        isShowingText = true;
        var wait = new WaitForSecondsRealtime(textShowingDelay);
        int at = 0;
        for (int n; (n = TypingSteps.Next(text, at)) > 0;)
        {
            sb.Append(text, at, n);
            at += n;
            UIUtil.SetText(dialogueText, sb.ToString());
            SoundManager.PlaySFX(SFXType.sfx_ui_toggle, reserveTask: true);
            yield return wait;
        }
        isShowingText = false;
        typingRoutine = null;
    }

    private IEnumerator CoAutoAdvance()
    {
        var wait = new WaitForSecondsRealtime(AutoAdvanceSeconds);
        while (index < scripts.Count)
        {
            yield return wait;
            OnClick();
        }
        autoRoutine = null;
    }

    private void StopTyping()
    {
        if (typingRoutine == null) return;
        StopCoroutine(typingRoutine);
        typingRoutine = null;
    }

    private void StopAuto()
    {
        if (autoRoutine == null) return;
        StopCoroutine(autoRoutine);
        autoRoutine = null;
    }

    // Showing changes nothing: the dialogue keeps multi-touch, the sound channel and the save mode as they are.
    protected override void OnEnable() { }

    protected override void OnDisable()
    {
        typingRoutine = null;
        autoRoutine = null;
        isShowingText = false;
        if (rootTr != null) rootTr.DOKill();
        // Only a dialogue that stopped the game gives the time scale back, so a tutorial's own pause survives.
        if (foundTimeScale is { } scale)
        {
            Time.timeScale = scale;
            foundTimeScale = null;
        }
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
    }
}
