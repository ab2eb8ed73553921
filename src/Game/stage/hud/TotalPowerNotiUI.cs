using System.Numerics;

/// <summary>The combat-power notice (old and new power); it shows only once its screen ships.</summary>
public class TotalPowerNotiUI : BasePopup
{
    public BigInteger oldPower;
    public BigInteger newPower;

    /// <summary>Shows the change; answers whether a notice could be shown.</summary>
    public static bool Show(BigInteger oldPower, BigInteger newPower)
    {
        if (!HudScreens.HasPopup<TotalPowerNotiUI>()) return false;
        var ui = MainUI.ActivePopupUI<TotalPowerNotiUI>(true, false, UIDepth.Depth_004);
        if (ui == null) return false;
        ui.oldPower = oldPower;
        ui.newPower = newPower;
        ui.AutoClose(1.5f);
        return true;
    }
}
