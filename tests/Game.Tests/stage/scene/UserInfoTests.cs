/*
 * Feeds JSON rows to UserInfo.Initialize and compares two outputs of the same record. ToString
 * shows the values in full, while the log line written by Initialize masks the mail and the
 * federated id. The masking helpers are then tested alone on short and odd input.
 * UserInfo.Instance is static, so each test fills it before reading it.
 */
using BackEnd;
using Newtonsoft.Json.Linq;

namespace Game.Tests;

/// <summary>The account record: filled from the user-info row, replaced whole, logged without the personal ids in the clear.</summary>
public sealed class UserInfoTests : GameTestBase
{
    private static LitJsonData Row(JObject o) => new(o);

    [Fact]
    public void Initialize_KeepsTheValues_TheLogLineMasksTheMailAndTheFederatedId()
    {
        UserInfo.Initialize(Row(new JObject
        {
            ["gamerId"] = "g-1", ["countryCode"] = "KR", ["nickname"] = "hero", ["inDate"] = "2026-01-01",
            ["emailForFindPassword"] = "jane.doe@example.com", ["subscriptionType"] = "google", ["federationId"] = "fed-123456789",
        }));
        var info = UserInfo.Instance;
        Assert.Equal("UserInfo(g-1/KR/hero/2026-01-01/jane.doe@example.com/google/fed-123456789)", info.ToString());
        Assert.True(Logged("UserInfo(g-1/KR/hero/2026-01-01/j***@example.com/google/***89), UID:"));
        // The masked line alone would not prove that no other log line leaks the values, so the
        // raw texts are searched for as well.
        Assert.False(Logged("jane.doe"));
        Assert.False(Logged("fed-123456789"));
        Assert.Null(info.groupItem);
    }

    /// <summary>
    /// The second row leaves out most keys and has a JSON null nickname. Both cases give empty
    /// text, so seven fields print as b and six slashes, with nothing left over from the first row.
    /// </summary>
    [Fact]
    public void Initialize_ASecondRowReplacesEveryValue_AndAMissingKeyGivesTheEmptyText()
    {
        UserInfo.Initialize(Row(new JObject { ["gamerId"] = "a", ["nickname"] = "first", ["federationId"] = "x", ["emailForFindPassword"] = "m@x.io" }));
        UserInfo.Initialize(Row(new JObject { ["gamerId"] = "b", ["nickname"] = JValue.CreateNull() }));
        Assert.Equal("UserInfo(b//////)", UserInfo.Instance.ToString());
        Assert.True(Logged("UserInfo(b//////), UID:"));
    }

    /// <summary>
    /// Text without an @ is treated like an id and keeps its last two characters. With nothing
    /// before the @ there is no first letter to show, so the domain is hidden too.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("a@b.c", "a***@b.c")]
    [InlineData("not-a-mail-address", "***ss")]
    [InlineData("@x.io", "***")]
    public void MaskEmail_LeavesTheFirstLetterAndTheDomain(string mail, string shown) => Assert.Equal(shown, UserInfo.MaskEmail(mail));

    /// <summary>
    /// Two characters out of five would give away too much of the id, so a short one is hidden
    /// whole; empty text stays empty and gets no stars.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("short", "***")]
    [InlineData("1234567890", "***90")]
    public void MaskId_LeavesTheLastTwoCharactersOfALongId(string id, string shown) => Assert.Equal(shown, UserInfo.MaskId(id));
}
