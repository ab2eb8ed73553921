using E;
using Engine;

/// <summary>The stage select popup's difficulty switcher: the difficulty's name in its colour and two arrows.</summary>
public sealed class DifficultyUI : MonoBehaviour
{
    /// <summary>The last difficulty the arrows reach.</summary>
    public const Difficulty Last = Difficulty.Slayer;

    public Text? difficultyText;
    public Button? button_L;
    public Button? button_R;
    public Action<Difficulty>? onChangeDifficulty;

    private Difficulty difficulty;

    public Difficulty Difficulty => difficulty;

    protected override void Awake()
    {
        button_L?.onClick.AddListener(OnClickLeft);
        button_R?.onClick.AddListener(OnClickRight);
    }

    public void Init(Difficulty value)
    {
        difficulty = value;
        Refresh();
    }

    public void Refresh()
    {
        if (difficultyText == null) return;
        difficultyText.text = Manage.Utility.GetStringDifficulty(difficulty);
        difficultyText.color = Manage.Utility.GetColorDifficulty(difficulty);
    }

    /// <summary>Asks for the easier difficulty (Normal asks for Normal again).</summary>
    public void OnClickLeft() => onChangeDifficulty?.Invoke((Difficulty)Math.Max((int)difficulty - 1, (int)Difficulty.Normal));

    /// <summary>Asks for the harder difficulty (the last asks for itself again).</summary>
    public void OnClickRight() => onChangeDifficulty?.Invoke((Difficulty)Math.Min((int)difficulty + 1, (int)Last));
}
