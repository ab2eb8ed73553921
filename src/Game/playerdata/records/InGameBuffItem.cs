namespace BackEnd.Class;

/// <summary>One owned in-game buff with the seconds it still runs.</summary>
public class InGameBuffItem
{
    public string id = string.Empty;
    public float remainSec;

    /// <summary>Counts the time left down by one tick; it may dip below 0 once, then it reads 0.</summary>
    public void CheckRemainSeconds(float tick)
    {
        if (remainSec > 0f) remainSec -= tick;
        else remainSec = 0f;
    }
}
