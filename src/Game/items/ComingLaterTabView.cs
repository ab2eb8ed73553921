using Engine;

/// <summary>
/// A page of the inventory whose content comes in a later update: entering it shows the page, which
/// says so plainly, and nothing else happens.
/// </summary>
public class ComingLaterTabView : MonoPage<Inventory.TabType>
{
    public Text? label_Desc;

    public override void Enter()
    {
        gameObject.SetActive(true);
        Init();
    }

    public override void Init() => UIUtil.SetText(label_Desc, Manage.Extension.ToText(Popups.ComingLaterTextId));

    public override void Exit() => gameObject.SetActive(false);
}
