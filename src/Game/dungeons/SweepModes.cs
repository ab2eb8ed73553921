/// <summary>The sweepable dungeons, each with its goal value and its ticket column.</summary>
public static class SweepModes
{
    /// <summary>
    /// The getter and setter of an entry must name the same column: SweepActions.Sweep reads the
    /// tickets through the first, writes the count left through the second, and raises the key with
    /// the Swept event.
    /// </summary>
    public static readonly SweepMode Gold = new("DG_G", r => r.gTicket, (r, v) => r.gTicket = v);
    public static readonly SweepMode Awakening = new("DG_A", r => r.aTicket, (r, v) => r.aTicket = v);
    public static readonly SweepMode Core = new("DG_SC", r => r.cTicket, (r, v) => r.cTicket = v);
    public static readonly SweepMode Equip = new("DG_E", r => r.eTicket, (r, v) => r.eTicket = v);
    public static readonly SweepMode Pet = new("DG_P", r => r.pTicket, (r, v) => r.pTicket = v);
    public static readonly SweepMode Relic = new("DG_RLC", r => r.rTicket, (r, v) => r.rTicket = v);
}
