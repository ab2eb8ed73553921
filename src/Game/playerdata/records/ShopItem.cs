using System.Globalization;

namespace BackEnd.Class;

/// <summary>The player's purchase record of one shop product.</summary>
public class ShopItem
{
    public string id = string.Empty;
    /// <summary>Purchases counted in the current period.</summary>
    public int cnt;
    /// <summary>When the count resets; for a period product the end of its period.</summary>
    public DateTime reset_t = DateTime.MinValue;
    /// <summary>When the record was made (the first purchase).</summary>
    public DateTime create_t = DateTime.MinValue;
    /// <summary>Last daily payout of a period product.</summary>
    public DateTime daily_t = DateTime.MinValue;

    public void AddCount(int value) => cnt += value;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "ID:{0}/CNT:{1}/RESET:{2}/CREATE:{3}/DAILY:{4}", id, cnt, reset_t, create_t, daily_t);
}
