/*
 * Checks that a character prefab is looked up under Prefabs/Character by one plain name, and that
 * a name with a path separator gives null and an error log.
 */
using Engine;

namespace Game.Tests;

public class CharacterPrefabTests : GameTestBase
{
    [Theory]
    [InlineData("../Popup/ShopPopup")]
    [InlineData("Knight/Other")]
    public void A_chart_name_that_is_not_one_plain_segment_loads_nothing(string name)
    {
        // Registered so that following the ../Popup path would find something; the null then shows
        // that the name itself was refused.
        Resources.RegisterTemplate("Prefabs/Popup/ShopPopup", () => new GameObject("ShopPopup"));
        Assert.Null(Manage.Utility.GetCharacterPrefab(name));
        Assert.Contains(Logs, l => l.Type == LogType.Error);
    }

    [Fact]
    public void A_plain_name_loads_its_template()
    {
        Resources.RegisterTemplate("Prefabs/Character/Knight", () => new GameObject("Knight"));
        Assert.NotNull(Manage.Utility.GetCharacterPrefab("Knight"));
    }
}
