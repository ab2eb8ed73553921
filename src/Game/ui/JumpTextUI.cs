/*
 * Lays a text out as separate letter labels and keeps them bobbing in a staggered wave. Start or a
 * caller enters through Show, which copies the source text's look and starts CoShow; that
 * coroutine waits, takes letters from a pool, places them, hides the source text and starts one
 * endless tween a letter. OnDisable stops the coroutine and the tweens, and only another Show
 * brings the wave back.
 */
using System.Collections;
using Engine;

/// <summary>
/// A wave text: the source text is rebuilt as one label per letter, centred on the middle, and the
/// letters jump up and down one after another, on the fixed-step clock.
/// </summary>
public sealed class JumpTextUI : MonoBehaviour
{
    private static Font? defaultFont;

    public bool autoShowText = true;
    public Text? TextComp;
    public float fontJump = 1f;
    /// <summary>
    /// Seconds for one way of the jump: at 0.5 a letter is back down after 1 second.
    /// </summary>
    public float fontTime = 0.5f;
    public float fontDelayTime = 0.01f;
    public Ease easeType = Ease.Unset;
    public Text? letterTemplate;
    public GameObject? content;
    public List<Text> textCompList = new();
    private Coroutine? showRoutine;
    private OptimizePool? pool;
    public string text = string.Empty;
    public Font? font;
    public int fontSize = 14;
    public FontStyle fontStyle;
    public Color fontColor = Color.white;

    protected override void Start()
    {
        if (autoShowText && TextComp != null) Show(TextComp.text);
    }

    /// <summary>Builds and starts the wave for <paramref name="value"/> in the source text's look.</summary>
    public void Show(string value)
    {
        text = value ?? string.Empty;
        if (TextComp != null)
        {
            font = TextComp.font;
            fontSize = TextComp.fontSize;
            fontStyle = TextComp.fontStyle;
            fontColor = TextComp.color;
        }
        if (showRoutine != null) StopCoroutine(showRoutine);
        // A coroutine cannot start on an inactive object, so there the text and look are only
        // stored.
        showRoutine = gameObject.activeInHierarchy ? StartCoroutine(CoShow()) : null;
    }

    private IEnumerator CoShow()
    {
        yield return Fixed.WaitForSeconds(1f);
        UIUtil.SetActive(letterTemplate, false);
        textCompList.Clear();
        if (pool != null) pool.Remove(content);
        else if (letterTemplate != null) pool = OptimizePool.MakeOptimizePool(gameObject, letterTemplate.gameObject, 8, 8);
        // Leaving here skips the line that hides the source text.
        if (string.IsNullOrEmpty(text) || pool == null || content == null) yield break;

        var f = MeasureFont();
        // x starts at the left edge and moves to each letter's centre by half advances. Three
        // drawable letters with advances 10, 20 and 10 give a start of -20 and centres at -15, 0
        // and 15.
        float x = -GetTotalTextWidth(text) / 2f;
        for (int i = 0; i < text.Length; i++)
        {
            if (!f.GetCharacterInfo(text[i], out var info, fontSize, fontStyle)) continue;
            if (i == 0) x += info.advance / 2f;
            var letter = pool.AddChild<Text>(content);
            if (letter != null)
            {
                letter.rectTransform.anchoredPosition = new Vector2(x, 0f);
                letter.text = text[i].ToString();
                letter.font = font;
                letter.fontSize = fontSize;
                letter.fontStyle = fontStyle;
                letter.color = fontColor;
                textCompList.Add(letter);
            }
            x += info.advance / 2f;
            if (i + 1 < text.Length && f.GetCharacterInfo(text[i + 1], out var next, fontSize, fontStyle)) x += next.advance / 2f;
        }
        if (TextComp != null) TextComp.enabled = false;

        // The loop yields while it walks textCompList, so the list must not change meanwhile; Show
        // and OnDisable stop this routine before the list is cleared.
        foreach (var letter in textCompList)
        {
            var rt = letter.rectTransform;
            // A pooled letter may still carry the endless tween of an earlier wave, which would
            // drive the same y.
            rt.DOKill();
            rt.DOAnchorPosY(rt.anchoredPosition.y + fontJump, fontTime).SetEase(easeType).SetUpdate(UpdateType.Fixed).SetLoops(-1, LoopType.Yoyo);
            yield return Fixed.WaitForSeconds(fontDelayTime);
        }
    }

    /// <summary>The sum of the advances of the letters the font can draw, at the stored size and style.</summary>
    public float GetTotalTextWidth(string value)
    {
        var f = MeasureFont();
        float w = 0f;
        foreach (char c in value ?? string.Empty)
            if (f.GetCharacterInfo(c, out var info, fontSize, fontStyle)) w += info.advance;
        return w;
    }

    /// <summary>The width of a text component's text in its own look.</summary>
    public float GetTotalTextWidth(Text comp)
    {
        // Overwrites the stored font, size and style, which a wave still waiting to be built will
        // then use.
        font = comp.font;
        fontSize = comp.fontSize;
        fontStyle = comp.fontStyle;
        return GetTotalTextWidth(comp.text);
    }

    private Font MeasureFont() => font ?? (defaultFont ??= new Font());

    protected override void OnDisable()
    {
        if (showRoutine != null) StopCoroutine(showRoutine);
        showRoutine = null;
        foreach (var letter in textCompList)
            if (letter != null) letter.rectTransform.DOKill();
        textCompList.Clear();
    }
}
