using BackEnd;
using BackEnd.Class;
using E;

/// <summary>The character costumes: the look of the player character. Only rows marked to be shown are listed.</summary>
public sealed class CharacterCostumeTabView : CostumePageBase<CostumeData>
{
    protected override bool IsListed(CostumeData row) => row.show == 1;
    protected override CostumeItem? Owned(CostumeData row) => DataUtil.PlayerSubInfoData?.GetCostumeItem(row.costume_id);
    protected override string WornId
    {
        get => DataUtil.PlayerInfoData?.costumeId ?? string.Empty;
        set { if (DataUtil.PlayerInfoData is { } main) main.costumeId = value; }
    }
    protected override ItemType NameItemType => ItemType.Costume;
    protected override string TrackingValue => "CS";

    /// <summary>Dresses the character in the costume, or in the first costume ("cs_0", else skin 0 of tier 0) when released.</summary>
    protected override void ChangeLook(CostumeData? row)
    {
        var look = row ?? DataService.GetData<CostumeData>("cs_0");
        int star = 0, index = 0;
        if (look is not null && !CostumeFigure.TryParse(look.costume_prefab_index, out star, out index))
        {
            Inventory.Log.Error("Costume {0} has the prefab index '{1}', not \"star*index\"; the first skin is worn.", look.costume_id, look.costume_prefab_index);
            star = index = 0;
        }
        PlayerManager.Instance?.ChangePlayerSkin(index, star);
    }
}
