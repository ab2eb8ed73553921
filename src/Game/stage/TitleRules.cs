using BackEnd;

/// <summary>The player's titles not yet looked at.</summary>
public static class TitleRules
{
    /// <summary>A title of the title chart is new.</summary>
    public static bool AnyNew()
    {
        if (DataUtil.PlayerSubInfoData is not { } sub) return false;
        foreach (var title in sub.titles)
            if (title.isNew == 1 && DataService.GetData<TitleData>(title.id) is not null) return true;
        return false;
    }

    /// <summary>The owned title of that id is new.</summary>
    public static bool IsNew(string id) =>
        !string.IsNullOrEmpty(id) && DataUtil.PlayerSubInfoData?.GetTitleItem(id) is { isNew: 1 };
}
