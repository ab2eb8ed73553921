using System.Collections;
using Engine;
using E;
using Manage;

/// <summary>
/// The intro's screen: the story lines that appear one by one over a dark cover, the skip button
/// and the dialogue box of the cutscene that follows.
/// </summary>
[ResourceTemplate("Prefabs/UI/IntroSceneUI")]
public sealed partial class IntroSceneUI : BaseSceneUI
{
    /// <summary>Seconds each story line waits before the next; the last one waits once more before the cover lifts.</summary>
    public const float LineSeconds = 1f;

    /// <summary>Seconds of each fade: a line coming in, the cover going.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>Distance between two story lines on the screen.</summary>
    public const float LineSpacing = 110f;

    public GameObject? root;
    public Text? introStoryText;
    public Image? shadowImage;
    public Button? skipButton;
    public IntroDialogueUI? dialogueUI;

    /// <summary>Runs when the story has been told and the cover has lifted.</summary>
    public Action? onComplete;

    /// <summary>Runs when the player confirms the skip.</summary>
    public Action? onMoveToGameScene;

    public readonly List<GameObject> textObjList = new();

    public readonly List<string> scripts = new() { "text_intro_0", "text_intro_1", "text_intro_2", "text_intro_3", "text_intro_17" };

    private Coroutine? storyRoutine;

    /// <summary>The story has ended and the cover has lifted.</summary>
    public bool IsStoryDone { get; private set; }

    // The intro has no way back; the back key leaves it as it is.
    public override bool Shuts() => false;

    // The skip question while it is asked: the scene's back key does nothing here, so the question
    // answers Escape itself, as its "no" would.
    private MessagePopup? skipQuestion;

    protected override void Update()
    {
        if (skipQuestion == null) return;
        if (!skipQuestion.isActive)
        {
            skipQuestion = null;
            return;
        }
        if (Input.keysTakenByText || !Input.GetKeyDown(KeyCode.Escape)) return;
        skipQuestion.Close();
        skipQuestion = null;
    }

    protected override void Awake()
    {
        if (skipButton == null) return;
        skipButton.onClick.RemoveAllListeners();
        skipButton.onClick.AddListener(OnSkipButtonClick);
    }

    protected override void Start()
    {
        if (storyRoutine == null && !IsStoryDone) storyRoutine = StartCoroutine(CoStory());
    }

    protected override void OnDisable()
    {
        if (shadowImage != null) shadowImage.DOKill();
    }

    private IEnumerator CoStory()
    {
        var wait = new WaitForSeconds(LineSeconds);
        foreach (var id in scripts)
        {
            if (introStoryText != null && root != null)
            {
                var line = EngineObject.Instantiate(introStoryText.gameObject, root.transform);
                line.SetActive(true);
                if (line.transform is RectTransform rt) rt.anchoredPosition = new Vector2(0f, (scripts.Count - 1) * 0.5f * LineSpacing - textObjList.Count * LineSpacing);
                var text = line.GetComponent<Text>()!;
                text.text = Extension.ToLocalText(id);
                var c = text.color;
                text.color = new Color(c.r, c.g, c.b, 0f);
                text.DOFade(1f, FadeSeconds);
                textObjList.Add(line);
            }
            SoundManager.PlaySFX(SFXType.sfx_ui_toggle);
            yield return wait;
        }
        yield return wait;

        foreach (var line in textObjList) EngineObject.Destroy(line);
        textObjList.Clear();
        storyRoutine = null;
        if (shadowImage == null)
        {
            Finish();
            yield break;
        }
        shadowImage.DOKill();
        shadowImage.DOFade(0f, FadeSeconds).OnComplete(Finish);
    }

    private void Finish()
    {
        IsStoryDone = true;
        if (shadowImage != null) shadowImage.raycastTarget = false;
        onComplete?.Invoke();
    }

    /// <summary>Asks whether to skip; only the confirm button leaves, the other keeps the intro running.</summary>
    public void OnSkipButtonClick()
    {
        var popup = MessagePopup.Open(false);
        if (popup == null)
        {
            Manage.Log.Error("The skip question could not be shown.");
            return;
        }
        skipQuestion = popup;
        popup.SetTextTitle(Extension.ToLocalText("text_common_alert"))
            .SetTextDesc(Extension.ToLocalText("text_common_skip"))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(() => onMoveToGameScene?.Invoke());
    }
}
