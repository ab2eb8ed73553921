/*
 * Builds the avoid run's HUD in code and gives the code that drives the run setters for its texts,
 * life icons and invulnerability mark. BuildTemplate makes the node tree, stores the labels, icons
 * and buttons in the component's fields and wires the exit and deal buttons. The setters then
 * write to those fields and keep no clock, score or life count of their own, so the HUD shows the
 * last values pushed to it.
 */
using Engine;

/// <summary>
/// The avoid dungeon's HUD: the time survived, the wave, the best time, the countdown, the three
/// lives, the invulnerability mark, the exit button and the damage log.
/// </summary>
[ResourceTemplate("Prefabs/UI/AvoidDungeonSceneUI")]
public sealed class AvoidDungeonSceneUI : BaseSceneUI
{
    private const float PanelHeight = 200f;
    /// <summary>
    /// Also sets the width of the life row and the offset of the invulnerability mark, so a change
    /// moves both.
    /// </summary>
    private const float LifeSize = 64f;

    public Text? label_DungeonTime;
    public Text? label_CurrScore;
    public Text? label_HighScore;
    public Text? label_Count;
    /// <summary>
    /// Filled by BuildTemplate from left to right; SetActiveLifeObjects relies on that order to
    /// drop icons from the right end.
    /// </summary>
    public readonly List<GameObject> lifeObjects = new();
    public GameObject? superArmor;
    public Button? button_Exit;
    public Button? button_DealChecker;
    public DamageChecker? damageChecker;

    public void SetTextCurrScore(string text) => UIUtil.SetText(label_CurrScore, text);

    public void SetTextHighScore(string text) => UIUtil.SetText(label_HighScore, text);

    public void SetTextCount(string text) => UIUtil.SetText(label_Count, text);

    public void SetDungeonTime(string text) => UIUtil.SetText(label_DungeonTime, text);

    public void SetActiveSuperArmor(bool value) => UIUtil.SetActive(superArmor, value);

    /// <summary>Shows the first <paramref name="count"/> life icons and hides the others.</summary>
    public void SetActiveLifeObjects(int count)
    {
        // With three icons, a count of 2 leaves indices 0 and 1 on and turns 2 off. A count of 0
        // or less hides the whole row and one above the list's size shows it all, so no clamp is
        // needed.
        for (int i = 0; i < lifeObjects.Count; i++) lifeObjects[i].SetActive(i < count);
    }

    /// <summary>Lives shown now.</summary>
    public int ShownLives => lifeObjects.Count(l => l.activeSelf);

    public void SetDamageChecker(DamageChecker? checker) => damageChecker = checker;

    /// <summary>
    /// Reads the field at the click, so the log opened is the one set last, even if it was handed
    /// over long after the HUD was built.
    /// </summary>
    public void OnClickDealChecker() => GameRecordUI.Open(damageChecker);

    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(AvoidDungeonSceneUI), null);
        var ui = root.gameObject.AddComponent<AvoidDungeonSceneUI>();
        // The panel hangs below the common HUD's top bar and button band with a gap of 10, and
        // follows if those heights change.
        float top = CommonSceneUI.TopBarHeight + CommonSceneUI.ButtonBandHeight + 10f;
        var panel = UIKit.Node("Panel", root, Anchors.TopStretch, new Vector2(0f, -top), new Vector2(-40f, PanelHeight));
        UIKit.Image(panel, new Color(0.04f, 0.05f, 0.1f, 0.72f), UISkin.Flat);

        var time = UIKit.Node("Time", panel, Anchors.Top, new Vector2(0f, -10f), new Vector2(420f, 80f));
        ui.label_DungeonTime = UIKit.Outlined(UIKit.Label(time, string.Empty, 60, UIKit.TextLight));
        var wave = UIKit.Node("Wave", panel, Anchors.Bottom, new Vector2(0f, 16f), new Vector2(420f, 56f));
        ui.label_CurrScore = UIKit.Outlined(UIKit.Label(wave, string.Empty, 36, UIKit.Gold, bold: true));
        var best = UIKit.Node("Best", panel, Anchors.TopLeft, new Vector2(24f, -20f), new Vector2(300f, 56f));
        ui.label_HighScore = UIKit.Label(best, string.Empty, 30, UIKit.Gold, TextAnchor.MiddleLeft, bold: true);

        // The extra 20 is the two gaps of 10 between three icons: 64 * 3 + 20 = 212.
        var lives = UIKit.Node("Lives", panel, Anchors.BottomLeft, new Vector2(24f, 20f), new Vector2(LifeSize * AvoidRun.StartLives + 20f, LifeSize));
        for (int i = 0; i < AvoidRun.StartLives; i++)
        {
            // Icons step by 74, the size plus a gap of 10, which puts them at 0, 74 and 148.
            var life = UIKit.Node("Life" + i, lives, Anchors.Left, new Vector2(i * (LifeSize + 10f), 0f), new Vector2(LifeSize, LifeSize));
            UIKit.Image(life, new Color(1f, 0.3f, 0.4f), UISkin.Dot);
            ui.lifeObjects.Add(life.gameObject);
        }
        // The offset grows with the number of lives to keep the mark to the right of their row: 64
        // * 3 + 60 = 252.
        var armor = UIKit.Node("SuperArmor", panel, Anchors.BottomLeft, new Vector2(LifeSize * AvoidRun.StartLives + 60f, 20f), new Vector2(LifeSize, LifeSize));
        UIKit.Image(armor, new Color(0.4f, 0.85f, 1f, 0.9f), UISkin.Rounded);
        // A run starts without invulnerability, so the mark stays hidden until SetActiveSuperArmor
        // shows it.
        armor.gameObject.SetActive(false);
        ui.superArmor = armor.gameObject;

        var exit = UIKit.Node("Exit", panel, Anchors.TopRight, new Vector2(-20f, -16f), new Vector2(170f, 72f));
        ui.button_Exit = UIKit.TextButton(exit, UIKit.CloseGray, "text_dungeon_exit", 34);
        ui.button_Exit.onClick.AddListener(ui.OnClickExit);
        var deal = UIKit.Node("DealChecker", panel, Anchors.BottomRight, new Vector2(-20f, 16f), new Vector2(200f, 64f));
        ui.button_DealChecker = UIKit.TextButton(deal, UIKit.ConfirmBlue, "text_dungeon_deal_checker", 28);
        ui.button_DealChecker.onClick.AddListener(ui.OnClickDealChecker);

        // A child of the root and not of the panel, so the countdown is placed from the middle of
        // the whole HUD.
        var count = UIKit.Node("Count", root, Anchors.Center, new Vector2(0f, 120f), new Vector2(700f, 200f));
        ui.label_Count = UIKit.Outlined(UIKit.Label(count, string.Empty, 120, Color.white, bold: true), 4f);
        return root.gameObject;
    }
}
