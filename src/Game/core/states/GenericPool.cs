namespace Manage;

/// <summary>A grow-on-demand pool: made with <c>initSize</c> objects, refilled by <c>stepSize</c> when empty.</summary>
public class GenericPool<T> where T : class, new()
{
    protected readonly List<T> list = new(24);
    protected readonly int initSize;
    protected readonly int stepSize;

    public GenericPool(int initSize = 8, int stepSize = 8)
    {
        this.initSize = initSize;
        this.stepSize = stepSize;
        for (int i = 0; i < initSize; i++) Push(new T());
    }

    /// <summary>Number of idle objects.</summary>
    public int Count => list.Count;

    /// <summary>An idle object, refilling first when there is none; null only when empty with a step size of 0 or less.</summary>
    public T? New()
    {
        if (list.Count == 0)
            for (int i = 0; i < stepSize; i++) Push(new T());
        return Pop();
    }

    /// <summary>The first idle object, or null when there is none.</summary>
    public T? Pop()
    {
        if (list.Count == 0) return null;
        var item = list[0];
        list.RemoveAt(0);
        return item;
    }

    /// <summary>Gives an object back; nothing checks where it came from or whether it is already here.</summary>
    public void Push(T item) => list.Add(item);

    public void Clear() => list.Clear();
}
