using Engine;

public sealed partial class MainUI
{
    /// <summary>The lowest depth whose popups are dialogs the player is in (ordinary popups and above).</summary>
    public const UIDepth DialogDepth = UIDepth.Depth_004;

    /// <summary>
    /// Whether a dialog is open: a shown popup on the stacks of the popup depths that is not a passive
    /// notice. Queued popups wait while one is, and notices keep clear of its buttons.
    /// </summary>
    public static bool IsDialogOpen()
    {
        if (stacks is null) return false;
        for (var depth = DialogDepth; depth < UIDepth.Max; depth++)
        {
            if (!stacks.TryGetValue(depth, out var stack)) continue;
            foreach (var ui in stack)
                if (IsDialog(ui)) return true;
        }
        return false;
    }

    /// <summary>Fills <paramref name="into"/> with the open dialogs, lowest depth first.</summary>
    public static void GetOpenDialogs(List<UIBase> into)
    {
        into.Clear();
        if (stacks is null) return;
        for (var depth = DialogDepth; depth < UIDepth.Max; depth++)
        {
            if (!stacks.TryGetValue(depth, out var stack)) continue;
            foreach (var ui in stack)
                if (IsDialog(ui) && !into.Contains(ui)) into.Add(ui);
        }
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the shown screens beneath the dialogs' layers (the battle HUDs
    /// and their like), lowest depth first; passive notices are left out.
    /// </summary>
    public static void GetOpenHuds(List<UIBase> into)
    {
        into.Clear();
        if (stacks is null) return;
        for (var depth = UIDepth.Depth_000; depth < DialogDepth; depth++)
        {
            if (!stacks.TryGetValue(depth, out var stack)) continue;
            foreach (var ui in stack)
                if (ui != null && ui is not IPassiveNotice && ui.gameObject.activeInHierarchy && !into.Contains(ui)) into.Add(ui);
        }
    }

    /// <summary>Whether <paramref name="t"/> lies in one of the layers beneath the dialogs' (so a dialog's veil covers it).</summary>
    public static bool IsBeneathDialogs(Transform t)
    {
        if (depths is null) return false;
        for (var depth = UIDepth.Depth_000; depth < DialogDepth; depth++)
            if (depths.TryGetValue(depth, out var layer) && layer != null && t.IsChildOf(layer)) return true;
        return false;
    }

    private static bool IsDialog(UIBase? ui) =>
        ui != null && ui is BasePopup && ui is not IPassiveNotice && ui.gameObject.activeInHierarchy;
}
