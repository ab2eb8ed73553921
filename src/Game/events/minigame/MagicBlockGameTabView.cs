using BackEnd;
using BackEnd.Class;
using Engine;
using Manage;
using S;

/// <summary>
/// The block-stacking game page: the swinging block, the stack, the score and the best. A tap on the
/// page, Space or Return drops the block; the result dialog pays the score as the event's coins, or
/// continues once after a rewarded ad.
/// </summary>
public sealed class MagicBlockGameTabView : MonoPage<MagicBlock.TabType>
{
    /// <summary>The base block's width, in the page's units.</summary>
    public const float BaseWidth = 300f;
    /// <summary>Blocks made at most; later drops reuse the oldest.</summary>
    public const int PoolSize = 11;
    /// <summary>Height above the top block where the moving block swings.</summary>
    public const float SwingHeight = 260f;
    /// <summary>Where the top of the stack sits above the page's bottom.</summary>
    public const float StackTop = 300f;
    /// <summary>How long a cut piece stays in sight.</summary>
    public const float CutShowSeconds = 0.2f;

    public Image? bgImage;
    /// <summary>The backgrounds of a game on a light ground (deep blocks) and on a dark ground (bright blocks).</summary>
    public readonly List<Sprite> bgSpriteList = new(), bgSpriteList_Dark = new();
    public RectTransform? rootRect;
    public RectTransform? firstBlockRect;
    public Image? firstBlockImage;
    public RectTransform? moveBlockRect;
    public Image? moveBlockImage;
    public RectTransform? prefabBlockRect;
    public RectTransform? cutBlockRect;
    public Text? blockCountText;
    public Text? bestScoreText;
    public Text? goodText;
    public Text? perfectText;
    public Text? perfectComboText;
    public GameObject? playObj;
    public MagicBlockPopup? popup;

    public readonly List<RectTransform> blockObjList = new();
    public readonly Queue<RectTransform> blockObjQueue = new();
    private readonly List<DropItemStruct> granted = new();
    private float cutLeft;
    private int seed = 1;

    /// <summary>The running game's rules.</summary>
    public MagicBlockGame Game { get; private set; } = new(1);

    public override void SetHandler(Component handler) => popup = handler as MagicBlockPopup;

    public override void Enter()
    {
        gameObject.SetActive(true);
        UIUtil.SetActive(playObj, true);
        Init();
    }

    public override void Exit() => gameObject.SetActive(false);

    public override void Init()
    {
        ResetValue();
        RefreshBestScore();
    }

    /// <summary>A fresh game: the pool emptied, the base block's width, a new colour.</summary>
    public void ResetValue()
    {
        foreach (var block in blockObjList) if (block != null) EngineObject.Destroy(block.gameObject);
        blockObjList.Clear();
        blockObjQueue.Clear();
        Game.GameOver -= GameOver;
        Game = new MagicBlockGame(unchecked(Engine.Random.Range(0, int.MaxValue) + seed++));
        Game.Reset(BaseWidth, 0f);
        Game.GameOver += GameOver;
        if (firstBlockImage != null) firstBlockImage.color = ToColor(Game.moveColor);
        SetBackground();
        UIUtil.SetText(blockCountText, "0");
        UIUtil.SetActive(goodText, false);
        UIUtil.SetActive(perfectText, false);
        UIUtil.SetActive(perfectComboText, false);
        UIUtil.SetActive(cutBlockRect, false);
        Draw();
    }

    /// <summary>A background of the game's ground, dark or light, chosen at random.</summary>
    public void SetBackground()
    {
        var list = Game.isDarkColor ? bgSpriteList_Dark : bgSpriteList;
        if (bgImage != null && list.Count > 0) bgImage.sprite = list[Engine.Random.Range(0, list.Count)];
    }

    public void RefreshBestScore()
    {
        if (popup?.eventGameDataUnit is { } record) UIUtil.SetText(bestScoreText, MagicBlockActions.BestText(record));
    }

    /// <summary>The play cover's button.</summary>
    public void OnPlayButtonClick() => UIUtil.SetActive(playObj, false);

    protected override void Update()
    {
        if (playObj != null && playObj.activeSelf) return;
        Game.Advance(Time.deltaTime);
        if (cutLeft > 0f && (cutLeft -= Time.deltaTime) <= 0f) UIUtil.SetActive(cutBlockRect, false);
        if (!Input.keysTakenByText && (Input.GetKeyDown(KeyCode.Space) || KeyShortcuts.ConfirmKeyDown()) && MainUI.FindActiveUI<MiniGameResultPopup>() is null)
            OnTouchButtonClick();
        Draw();
    }

    /// <summary>The drop: a tap on the page, Space or Return.</summary>
    public void OnTouchButtonClick()
    {
        if (playObj != null && playObj.activeSelf) return;
        var result = Game.Touch();
        if (result is not { } drop) return;
        SoundManager.PlaySFX(drop == BlockDrop.Miss ? E.SFXType.sfx_button_success_1 : E.SFXType.sfx_button_success_2);
        if (drop == BlockDrop.Miss) return;
        var block = InstanceBlock();
        block.anchoredPosition = new Vector2(Game.topX, Game.stackHeight * MagicBlockGame.BlockHeight);
        block.sizeDelta = new Vector2(Game.topWidth, MagicBlockGame.BlockHeight);
        if (block.GetComponent<Image>() is { } image) image.color = moveBlockImage != null ? moveBlockImage.color : Color.white;
        if (drop == BlockDrop.Cut && cutBlockRect != null)
        {
            cutBlockRect.gameObject.SetActive(true);
            cutBlockRect.SetParent(rootRect, false);
            cutBlockRect.anchoredPosition = new Vector2(Game.cutX, Game.stackHeight * MagicBlockGame.BlockHeight - MagicBlockGame.BlockHeight);
            cutBlockRect.sizeDelta = new Vector2(Game.cutWidth, MagicBlockGame.BlockHeight);
            cutLeft = CutShowSeconds;
        }
        bool perfect = drop == BlockDrop.Perfect;
        UIUtil.SetActive(goodText, !perfect);
        UIUtil.SetActive(perfectText, perfect);
        UIUtil.SetActive(perfectComboText, perfect);
        if (perfect)
        {
            UIUtil.SetText(perfectText, PerfectLabel(Game.perfectComboCount));
            UIUtil.SetText(perfectComboText, "x" + Game.perfectComboCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        UIUtil.SetText(blockCountText, Game.score.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The perfect label by the combo.</summary>
    public static string PerfectLabel(int combo) => combo switch
    {
        >= 9 => "CRAZY",
        >= 7 => "WONDERFUL",
        >= 5 => "FANTASTIC",
        >= 3 => "PERFECT",
        >= 1 => "GREAT",
        _ => string.Empty,
    };

    /// <summary>A block from the pool: a new one while fewer than eleven exist, else the oldest again.</summary>
    public RectTransform InstanceBlock()
    {
        RectTransform block;
        if (blockObjList.Count < PoolSize && prefabBlockRect != null)
        {
            block = EngineObject.Instantiate(prefabBlockRect.gameObject, rootRect).GetComponent<RectTransform>()!;
            blockObjList.Add(block);
            blockObjQueue.Enqueue(block);
        }
        else
        {
            block = blockObjQueue.Dequeue();
            blockObjQueue.Enqueue(block);
        }
        block.gameObject.SetActive(true);
        return block;
    }

    // The game's state on the page: the stack slides down as it grows, the moving block swings above it.
    private void Draw()
    {
        if (rootRect != null) rootRect.anchoredPosition = new Vector2(0f, StackTop - Game.stackHeight * MagicBlockGame.BlockHeight);
        if (moveBlockRect != null)
        {
            moveBlockRect.anchoredPosition = new Vector2(Game.swingX, StackTop + SwingHeight);
            moveBlockRect.sizeDelta = new Vector2(Game.width, MagicBlockGame.BlockHeight);
            moveBlockRect.gameObject.SetActive(!Game.isGameOver);
        }
        if (moveBlockImage != null) moveBlockImage.color = ToColor(Game.moveColor);
    }

    private static Color ToColor(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, 1f);

    /// <summary>The game is over: the result dialog with the claim, and the continue while it is not used.</summary>
    public void GameOver()
    {
        var dialog = MiniGameResultPopup.Open();
        if (dialog == null) return;
        dialog.SetTextTitle(Extension.ToText("text_popup_boss_raid_result"))
            .SetTextDesc(Extension.SafeFormat(Extension.ToText("text_common_game_over_desc"), Game.score))
            .SetActiveLeftButton(true)
            .SetLeftOnClick(Claim)
            .SetActiveRightButton(!Game.isWatchAd);
        if (!Game.isWatchAd) dialog.SetRightOnClick(Continue);
    }

    /// <summary>
    /// The claim: the score as coins, a new best kept, a save, and a new game under the play cover: the
    /// player reads the reward and starts the next round (or leaves) by choice, not by the next tap.
    /// </summary>
    public void Claim()
    {
        if (popup?.eventGameDataUnit is not { } record) return;
        var result = MagicBlockActions.Claim(record, Game.score, Game.playedSeconds, granted);
        if (result.IsDone && granted.Count > 0) RewardToastUI.Open(new List<DropItemStruct>(granted), false, false, string.Empty);
        else if (!result.IsDone && result.Refusal is { } why) HudScreens.ShowNotice(Extension.ToText(why));
        popup.tabGroupUI?.Refresh();
        UIUtil.SetActive(playObj, true);
        Init();
    }

    /// <summary>The continue: a rewarded ad; one that does not pay brings the result dialog back.</summary>
    public void Continue()
    {
        if (AdsManager.Instance is not { } ads)
        {
            GameOver();
            return;
        }
        void Unpaid()
        {
            ads.watchEndedWithoutReward -= Unpaid;
            if (isActiveAndEnabled && Game.isGameOver) GameOver();
        }
        ads.watchEndedWithoutReward += Unpaid;
        ads.WatchAd(() =>
        {
            ads.watchEndedWithoutReward -= Unpaid;
            WaitingUI.Close();
            Game.Continue();
            Draw();
        });
    }

    // The pictures behind the stack: skies from foot to top, pale under deep blocks and deep under bright ones.
    private static readonly (Color Bottom, Color Top)[] LightGrounds =
    {
        (new Color(0.98f, 0.86f, 0.72f), new Color(0.70f, 0.84f, 0.98f)),
        (new Color(0.86f, 0.96f, 0.86f), new Color(0.74f, 0.88f, 0.96f)),
        (new Color(0.99f, 0.90f, 0.93f), new Color(0.86f, 0.80f, 0.98f)),
    };
    private static readonly (Color Bottom, Color Top)[] DarkGrounds =
    {
        (new Color(0.10f, 0.06f, 0.20f), new Color(0.02f, 0.02f, 0.08f)),
        (new Color(0.04f, 0.14f, 0.18f), new Color(0.01f, 0.03f, 0.08f)),
        (new Color(0.18f, 0.05f, 0.10f), new Color(0.05f, 0.02f, 0.06f)),
    };

    internal static MagicBlockGameTabView Build(RectTransform area)
    {
        var rt = UIKit.Fill(nameof(MagicBlockGameTabView), area);
        UIKit.Image(rt, new Color(0.08f, 0.07f, 0.16f), UISkin.Flat);
        // The tower grows past the page's foot as it slides down: what lies outside the page is not drawn.
        rt.gameObject.AddComponent<RectMask2D>();
        var page = rt.gameObject.AddComponent<MagicBlockGameTabView>();
        page.bgImage = UIKit.Image(UIKit.Fill("Background", rt), Color.white, null);
        foreach (var (bottom, top) in LightGrounds) page.bgSpriteList.Add(SceneArt.VerticalGradient(bottom, top));
        foreach (var (bottom, top) in DarkGrounds) page.bgSpriteList_Dark.Add(SceneArt.VerticalGradient(bottom, top));
        page.pageType = MagicBlock.TabType.Game;
        var touch = UIKit.Fill("TouchArea", rt);
        UIKit.Image(touch, new Color(0f, 0f, 0f, 0f), UISkin.Flat, raycast: true);
        touch.gameObject.AddComponent<Button>().onClick.AddListener(page.OnTouchButtonClick);

        var stack = UIKit.Node("Stack", rt, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, StackTop), Vector2.zero, new Vector2(0.5f, 0.5f));
        page.rootRect = stack;
        var first = UIKit.Node("FirstBlock", stack, Anchors.Center, Vector2.zero, new Vector2(BaseWidth, MagicBlockGame.BlockHeight));
        page.firstBlockRect = first;
        page.firstBlockImage = UIKit.Image(first, Color.white, UISkin.Flat);
        var prefab = UIKit.Node("PrefabBlock", stack, Anchors.Center, Vector2.zero, new Vector2(BaseWidth, MagicBlockGame.BlockHeight));
        UIKit.Image(prefab, Color.white, UISkin.Flat);
        prefab.gameObject.SetActive(false);
        page.prefabBlockRect = prefab;
        var cut = UIKit.Node("CutBlock", stack, Anchors.Center, Vector2.zero, new Vector2(10f, MagicBlockGame.BlockHeight));
        UIKit.Image(cut, new Color(1f, 1f, 1f, 0.45f), UISkin.Flat);
        cut.gameObject.SetActive(false);
        page.cutBlockRect = cut;
        var move = UIKit.At("MoveBlock", rt, new Vector2(0.5f, 0f), new Vector2(MagicBlockGame.SwingReach, StackTop + SwingHeight), new Vector2(BaseWidth, MagicBlockGame.BlockHeight));
        page.moveBlockRect = move;
        page.moveBlockImage = UIKit.Image(move, Color.white, UISkin.Flat);

        page.blockCountText = UIKit.Outlined(UIKit.Label(UIKit.Node("Score", rt, Anchors.Top, new Vector2(0f, -30f), new Vector2(400f, 120f)),
            "0", 96, Color.white, bold: true), 4f);
        page.bestScoreText = UIKit.Outlined(UIKit.Label(UIKit.Node("Best", rt, Anchors.TopLeft, new Vector2(20f, -20f), new Vector2(400f, 50f)),
            string.Empty, 30, UIKit.Gold, TextAnchor.MiddleLeft));
        page.goodText = UIKit.Outlined(UIKit.Label(UIKit.Node("Good", rt, Anchors.Top, new Vector2(0f, -160f), new Vector2(400f, 60f)),
            string.Empty, 44, new Color(0.6f, 0.9f, 1f), bold: true));
        UIKit.Localized(page.goodText, "text_magic_block_good");
        page.perfectText = UIKit.Outlined(UIKit.Label(UIKit.Node("Perfect", rt, Anchors.Top, new Vector2(0f, -160f), new Vector2(500f, 60f)),
            string.Empty, 48, UIKit.Gold, bold: true));
        page.perfectText.gameObject.AddComponent<UIGradient>();
        page.perfectComboText = UIKit.Outlined(UIKit.Label(UIKit.Node("Combo", rt, Anchors.Top, new Vector2(0f, -220f), new Vector2(300f, 50f)),
            string.Empty, 38, Color.white, bold: true));

        var cover = UIKit.Fill("PlayCover", rt);
        UIKit.Image(cover, new Color(0f, 0f, 0f, 0.6f), UISkin.Flat, raycast: true);
        var play = UIKit.Node("Play", cover, Anchors.Center, Vector2.zero, new Vector2(420f, 140f));
        UIKit.TextButton(play, UIKit.Accent, "text_common_start", 48).onClick.AddListener(page.OnPlayButtonClick);
        page.playObj = cover.gameObject;
        rt.gameObject.SetActive(false);
        return page;
    }
}
