/*
 * Checks how the raid screens treat text that a player types or another player's game sends. Each
 * rule is a static method called directly with tables of good and bad input, so no screen or room
 * is needed. Room names are cleaned first and judged afterwards, hits are parsed against a bound,
 * and costume ids are looked up in the chart.
 */
using BackEnd;

namespace Game.Tests.Raid;

/// <summary>The checks the raid screens make of typed and peer text: room names, relayed hits, a member's costume.</summary>
public sealed class RaidLobbyRuleTests : GameTestBase
{
    /// <summary>
    /// The length is judged after cleaning, which takes out blanks and leaves other signs in place.
    /// So &lt;b&gt;x passes with 4 characters and is then refused for its signs, while a null
    /// refusal means the name is accepted.
    /// </summary>
    [Theory]
    [InlineData(" a b ", "ab", null)]          // blanks around and between: a 2-character name
    [InlineData("가나다라마바사아자", "가나다라마바사아자", "text_check_raid_room_1")] // 9 characters
    [InlineData("a", "a", "text_check_raid_room_1")]
    [InlineData("a!b", "a!b", "text_check_raid_room_2")]
    [InlineData("<b>x", "<b>x", "text_check_raid_room_2")]
    [InlineData("Raid 01", "Raid01", null)]
    public void A_room_name_is_asked_without_blanks_and_only_of_2_to_8_letters_or_digits(string typed, string cleaned, string? refusal)
    {
        Assert.Equal(cleaned, BossRaidLobbyTabView.CleanRoomName(typed));
        Assert.Equal(refusal, BossRaidLobbyTabView.RoomNameRefusal(cleaned));
    }

    /// <summary>
    /// The row 1200 is tested against a bound of 5000 and the others against 1000, so 1001 fails by
    /// its size and the later rows by their form.
    /// </summary>
    [Theory]
    [InlineData("1200", true)]
    [InlineData("0", true)]
    [InlineData("1001", false)]   // past the shooter's bound
    [InlineData("-5", false)]
    [InlineData("12e3", false)]
    [InlineData(" 12", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_relayed_hit_is_digits_within_the_shooter_s_bound(string? text, bool accepted) =>
        Assert.Equal(accepted, BossRaidDungeonScene.ParseHit(text, text == "1200" ? 5000 : 1000, out _));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("cs_unknown")]
    [InlineData("cs_2")]
    public void A_member_s_missing_or_unknown_costume_falls_back_to_the_first(string? costumeId)
    {
        // The order matters: cs_0 is added first and is therefore the costume that a null, empty
        // or unknown id falls back to.
        DataService.Instance.AddData(typeof(CostumeData), new CostumeData { costume_id = "cs_0" });
        DataService.Instance.AddData(typeof(CostumeData), new CostumeData { costume_id = "cs_2" });
        Assert.Equal(costumeId == "cs_2" ? "cs_2" : "cs_0", PlayerListItemUI.CostumeOf(costumeId)?.costume_id);
    }
}
