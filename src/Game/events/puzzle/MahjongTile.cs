using Engine;

/// <summary>One cell of the tile-connect board: its touch target, its picture coloured by its kind, and the search data of the best-first search.</summary>
public sealed class MahjongTile : MonoBehaviour
{
    public Button? button;
    public Image? image;
    public Card card;
    /// <summary>Board column.</summary>
    public int x;
    /// <summary>Board row (0 at the top).</summary>
    public int y;
    /// <summary>What a touch runs, with this tile.</summary>
    public Action<MahjongTile>? onClick;

    // Search data of the best-first search: the tile it was reached from, the path cost, the estimate, the turns.
    public MahjongTile? Parent;
    public int G;
    public int H;
    public int T;
    public int F => G + H;

    public bool IsEmpty => card == Card.None;

    /// <summary>The colour each kind is drawn in.</summary>
    public static Color ColorOf(Card card) => card switch
    {
        Card.A => new Color(0.5f, 0.5f, 0.5f, 1f),
        Card.B => new Color(0f, 0f, 1f, 1f),
        Card.C => new Color(0f, 1f, 1f, 1f),
        Card.D => new Color(0f, 1f, 0f, 1f),
        Card.E => new Color(1f, 0f, 0f, 1f),
        _ => new Color(0f, 0f, 0f, 1f),
    };

    /// <summary>Makes the button run this tile's touch, and only that.</summary>
    public void Init()
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(OnClick);
    }

    public void OnClick() => onClick?.Invoke(this);

    /// <summary>Empties the cell and its search data.</summary>
    public void Clear()
    {
        card = Card.None;
        T = 0;
        G = 0;
        H = 0;
    }

    protected override void Update()
    {
        if (image != null) image.color = ColorOf(card);
    }
}
