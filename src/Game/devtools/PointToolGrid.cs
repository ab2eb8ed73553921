using Engine;

/// <summary>
/// The shared work of the unit and waypoint tools: points in placing order, found within one world unit,
/// saved and loaded as the point file the waypoint reader reads (a count, then x, y pairs).
/// </summary>
public abstract class PointToolGrid<T> : MonoBehaviour where T : MonoBehaviour
{
    /// <summary>How near a point must be to be found.</summary>
    public const float FindDistance = 1f;

    public readonly List<T> Units = new();
    public bool reposition;

    protected abstract Vector2 PositionOf(T item);

    protected abstract T Create(GameObject go, Vector2 pos);

    /// <summary>True with the first item within one world unit of pos.</summary>
    public bool Contains(Vector2 pos, out T? item)
    {
        foreach (var unit in Units)
        {
            if (Vector2.Distance(PositionOf(unit), pos) <= FindDistance)
            {
                item = unit;
                return true;
            }
        }
        item = null;
        return false;
    }

    public T AddItem(Vector2 pos)
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.SetParent(transform, false);
        go.transform.position = new Vector3(pos.x, pos.y, 0f);
        var item = Create(go, pos);
        Units.Add(item);
        return item;
    }

    /// <summary>Takes the item out of the list; its object stays in the scene.</summary>
    public void RemoveItem(T item) => Units.Remove(item);

    public void Save(BinaryWriter? writer)
    {
        if (writer is null)
        {
            Tool.Log.Error("writer is null pointer..");
            return;
        }
        writer.Write(WayPointContainer.Write(Units.Select(PositionOf).ToList()));
    }

    /// <summary>Replaces the items with the file's points; false (logged), with none placed, for no reader or a short, lying, oversized or non-finite file.</summary>
    public bool Load(BinaryReader? reader)
    {
        if (reader is null)
        {
            Tool.Log.Error("reader or targetPalette is null pointer..");
            return false;
        }
        Clear();
        if (!MapFileReader.TryReadStream(reader.BaseStream, out var bytes, out string why))
        {
            Tool.Log.Error("The point file is refused: {0}", why);
            return false;
        }
        var points = new List<Vector2>();
        if (!WayPointContainer.TryRead(bytes, points, out string error))
        {
            Tool.Log.Error("The point file is refused: {0}.", error);
            return false;
        }
        foreach (var p in points) AddItem(p);
        return true;
    }

    /// <summary>Destroys the items' objects at once and empties the list.</summary>
    public void Clear()
    {
        foreach (var unit in Units)
            if (unit != null) DestroyImmediate(unit.gameObject);
        Units.Clear();
    }
}
