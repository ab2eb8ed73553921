/*
 * Stores a box as a minimum cell plus a size and derives its upper edges, centre and cell list
 * from those two fields on demand, so nothing can fall out of step. Cells are half-open along x
 * and y, while a z size of zero or less still counts as one layer in both the containment test and
 * the enumeration. Tilemap reports its bounds as this type and fills boxes by walking it.
 */
namespace Engine;

/// <summary>A box of whole cells: the minimum corner and the size (the maximum is exclusive).</summary>
public struct BoundsInt : IEquatable<BoundsInt>
{
    public Vector3Int position;
    public Vector3Int size;

    public BoundsInt(Vector3Int position, Vector3Int size)
    {
        this.position = position;
        this.size = size;
    }

    public BoundsInt(int x, int y, int z, int sizeX, int sizeY, int sizeZ) : this(new Vector3Int(x, y, z), new Vector3Int(sizeX, sizeY, sizeZ)) { }

    /// <summary>
    /// Setting this moves the box without resizing it: position.x 2 with size.x 3 ends at 5, and
    /// setting x to 4 moves the end to 7.
    /// </summary>
    public int x { readonly get => position.x; set => position.x = value; }
    public int y { readonly get => position.y; set => position.y = value; }
    public int z { readonly get => position.z; set => position.z = value; }
    public readonly Vector3Int min => position;
    public readonly Vector3Int max => position + size;
    public readonly int xMin => position.x;
    public readonly int yMin => position.y;
    public readonly int zMin => position.z;
    public readonly int xMax => position.x + size.x;
    public readonly int yMax => position.y + size.y;
    public readonly int zMax => position.z + size.z;
    public readonly Vector3 center => new(position.x + size.x / 2f, position.y + size.y / 2f, position.z + size.z / 2f);

    public readonly bool Contains(Vector3Int p) =>
        p.x >= xMin && p.x < xMax && p.y >= yMin && p.y < yMax && p.z >= zMin && p.z < Math.Max(zMax, zMin + 1);

    /// <summary>Every cell inside, row by row from the minimum corner.</summary>
    public readonly IEnumerable<Vector3Int> allPositionsWithin
    {
        get
        {
            // Flat boxes yield one layer, but a zero or negative x or y size yields no cells.
            int zCount = Math.Max(1, size.z);
            for (int zz = 0; zz < zCount; zz++)
                for (int yy = 0; yy < size.y; yy++)
                    for (int xx = 0; xx < size.x; xx++)
                        yield return new Vector3Int(position.x + xx, position.y + yy, position.z + zz);
        }
    }

    /// <summary>
    /// Compares the stored fields, so z sizes 0 and 1 differ although both cover one layer.
    /// </summary>
    public readonly bool Equals(BoundsInt other) => position == other.position && size == other.size;
    public override readonly bool Equals(object? obj) => obj is BoundsInt b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(position, size);
    public static bool operator ==(BoundsInt a, BoundsInt b) => a.Equals(b);
    public static bool operator !=(BoundsInt a, BoundsInt b) => !a.Equals(b);
    public override readonly string ToString() => $"Position: {position}, Size: {size}";
}
