using Engine;
using S;

/// <summary>
/// A page of the collection popup: entering shows it and runs its <see cref="MonoPage{EPage}.Init"/>;
/// leaving hides it. A page that follows the wallet (enemy coins) redraws its rows on every wallet
/// change while entered. Rows are copies of the page's row template under its list.
/// </summary>
public abstract class CollectionTabView : MonoPage<Collection.TabType>
{
    public ScrollRect? scrollRect;
    public GameObject? rowTemplate;

    protected CollectionPopup? popup;
    private AppMaster? _subscribed;

    /// <summary>The host popup; none when the handler is not the collection popup.</summary>
    public CollectionPopup? Popup => popup;

    /// <summary>Whether the page redraws on wallet changes while entered.</summary>
    protected virtual bool FollowsWealth => false;

    public override void SetHandler(Component handler) => popup = handler as CollectionPopup;

    public override void Enter()
    {
        base.Enter();
        gameObject.SetActive(true);
        Init();
        if (FollowsWealth) Subscribe();
    }

    public override void Exit()
    {
        base.Exit();
        Unsubscribe();
        gameObject.SetActive(false);
    }

    protected override void OnDisable() => Unsubscribe();

    /// <summary>A new row from the template at the end of the list.</summary>
    protected T AddRow<T>() where T : Component
    {
        var made = EngineObject.Instantiate(rowTemplate!, scrollRect!.content!, false);
        made.name = rowTemplate!.name + scrollRect.content!.childCount;
        made.SetActive(true);
        return made.GetComponent<T>()!;
    }

    /// <summary>The fading notice of a refusal.</summary>
    public static void Notice(string textId) => HudScreens.ShowNotice(Manage.Extension.ToText(textId));

    /// <summary>The toast of what a claim granted; nothing for a claim that paid nothing.</summary>
    public static void ShowRewards(List<DropItemStruct> rewards)
    {
        if (rewards.Count > 0) RewardToastUI.Open(new List<DropItemStruct>(rewards), true, false, string.Empty);
    }

    private void Subscribe()
    {
        Unsubscribe();
        if (AppMaster.Instance is not { } master) return;
        master.wealthChanged += RefreshWealthUI;
        _subscribed = master;
    }

    private void Unsubscribe()
    {
        if (_subscribed is null) return;
        _subscribed.wealthChanged -= RefreshWealthUI;
        _subscribed = null;
    }
}
