namespace Engine;

/// <summary>
/// A ground tile that picks its look from its neighbours: the first rule whose pattern of the eight
/// neighbouring cells matches gives the sprite, else the default sprite. Kinds derived from it are
/// rule tiles too (test with <c>tile is RuleTile</c>).
/// </summary>
public class RuleTile : TileBase
{
    /// <summary>What a rule asks of one neighbour.</summary>
    public enum Neighbor { DontCare = 0, This = 1, NotThis = 2 }

    /// <summary>One rule: the wanted neighbours (order: up-left, up, up-right, left, right, down-left, down, down-right) and the sprite.</summary>
    public sealed class TilingRule
    {
        public Neighbor[] neighbors = new Neighbor[8];
        public Sprite? sprite;
    }

    private static readonly Vector3Int[] Offsets =
    {
        new(-1, 1, 0), new(0, 1, 0), new(1, 1, 0), new(-1, 0, 0), new(1, 0, 0), new(-1, -1, 0), new(0, -1, 0), new(1, -1, 0),
    };

    public Sprite? defaultSprite { get; set; }
    public Color color { get; set; } = Color.white;
    public List<TilingRule> rules { get; } = new();

    /// <summary>True when a neighbour counts as "this" tile: the same tile (override to join kinds).</summary>
    public virtual bool RuleMatch(Neighbor neighbor, TileBase? other) => neighbor switch
    {
        Neighbor.This => ReferenceEquals(other, this),
        Neighbor.NotThis => !ReferenceEquals(other, this),
        _ => true,
    };

    public override void GetTileData(Vector3Int position, Tilemap tilemap, ref TileData tileData)
    {
        tileData.color = color;
        tileData.sprite = defaultSprite;
        foreach (var rule in rules)
        {
            bool ok = true;
            for (int i = 0; i < 8 && ok; i++)
            {
                var n = rule.neighbors.Length > i ? rule.neighbors[i] : Neighbor.DontCare;
                if (n != Neighbor.DontCare && !RuleMatch(n, tilemap.GetTile(position + Offsets[i]))) ok = false;
            }
            if (!ok) continue;
            tileData.sprite = rule.sprite ?? defaultSprite;
            return;
        }
    }
}
