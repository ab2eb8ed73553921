/// <summary>
/// A stat source's rule in its one-walk form: adds the source's contribution to every stat it feeds
/// into <c>totals</c>, indexed by the stat type's value. One walk over the owned items serves all stats.
/// </summary>
public delegate void StatAccumulator(System.Span<float> totals);
