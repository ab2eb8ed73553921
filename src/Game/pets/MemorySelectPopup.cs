/// <summary>The memory categories: one button per category, each with the dot of its claimable memories; a button opens the category's goal list.</summary>
public partial class MemorySelectPopup : BasePopup
{
    /// <summary>A category button: the goal list of that category.</summary>
    public void OnClick(string category) => Popups.Open<MemoryPopup, string>(category);
}
