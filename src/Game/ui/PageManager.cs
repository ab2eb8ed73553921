/// <summary>Shows exactly one page of a popup through the shared state machine.</summary>
public class PageManager<EPage> where EPage : struct, Enum
{
    public TStateManager<EPage>? pageMgr = new();

    /// <summary>The page shown now, or none.</summary>
    public IPage? currentPage => pageMgr?.currentObject as IPage;

    /// <summary>Leaves the current page and forgets every page.</summary>
    public void Destroy() => pageMgr?.Destroy();

    public bool ContainsKey(EPage page) => pageMgr?.ContainsKey(page) ?? false;

    /// <summary>Registers a page (a key is registered once; a second one is refused with a warning).</summary>
    public void Add(EPage page, IPage pageObject)
    {
        if (pageMgr is null) return;
        if (pageMgr.ContainsKey(page))
        {
            Manage.Log.Warning("{0} 페이지가 이미 있습니다.", page);
            return;
        }
        pageMgr.Add(page, pageObject);
    }

    /// <summary>Shows a page; asking for the current one does nothing unless forced.</summary>
    public void ChangePage(EPage page, bool bForced) => pageMgr?.ChangeState(page, bForced);

    /// <summary>The current key (the enumeration's zero value before the first change).</summary>
    public EPage GetCurrentPage() => pageMgr?.currentState ?? default;
}
