using BackEnd;
using Engine;

namespace Game.Tests.Server;

public sealed class PlayerPrefsTests : ServerTestBase
{
    [Fact]
    public void AFreshInstall_ReadsTheDefaults()
    {
        Assert.Equal(0.5f, PlayerPrefs.BGM_VOLUME);
        Assert.Equal(1.0f, PlayerPrefs.SFX_VOLUME);
        Assert.Equal(1, PlayerPrefs.AUTO_SLEEP);
        Assert.Equal(0, PlayerPrefs.AUTO_BLOCK_SKILL);
        Assert.Equal("on", PlayerPrefs.DAMAGE_TEXT);
        Assert.Equal(3, PlayerPrefs.CHANGE_COSTUME_INDEX);
        Assert.Equal("weapon_D", PlayerPrefs.CHANGE_WEAPON);
        Assert.Equal("weapon_Costume_1", PlayerPrefs.CHANGE_SWORD_WEAPON);
        Assert.Equal(1, PlayerPrefs.RUSH_TOWER_AUTO_START);
        Assert.Equal(3, PlayerPrefs.RESOLUTION);
    }

    [Fact]
    public void AccountSettings_AreKeptPerAccount_DeviceSettingsAreShared()
    {
        PlayerPrefs.AUTO_SLEEP = 0; // before any sign-in: the bare key
        Assert.Equal(0, LocalSettings.GetInt("AUTO_SLEEP", -1));

        StartSession();
        string first = Backend.UserInDate;
        Assert.Equal(1, PlayerPrefs.AUTO_SLEEP);
        PlayerPrefs.AUTO_SLEEP = 0;
        PlayerPrefs.BGM_VOLUME = 0.2f;
        PlayerPrefs.RUSH_TOWER_AUTO_START = 0;
        PlayerPrefs.AUTO_GACHA_WEAPON = 1;
        Assert.Equal(0, LocalSettings.GetInt(first + "AUTO_SLEEP", -1));
        Assert.Equal(0, LocalSettings.GetInt(first + "REUSH_TOWER_AUTO_START", -1));
        Assert.Equal(1, LocalSettings.GetInt(first + "AUTO_GACHA_EQUIP", -1));
        Assert.Equal(0.2f, LocalSettings.GetFloat("BGM_VOLUME", -1f));

        Assert.True(Backend.Member.Logout().IsSuccess());
        Assert.True(Backend.Member.CustomSignUp("second-player", "a long password").IsSuccess());
        Assert.NotEqual(first, Backend.UserInDate);
        Assert.Equal(1, PlayerPrefs.AUTO_SLEEP);
        Assert.Equal(0.2f, PlayerPrefs.BGM_VOLUME);
    }

    [Fact]
    public void TheServerTimeOverride_ReadsTheRunningClockUntilWritten()
    {
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(new DateTime(2024, 3, 4, 5, 6, 7));
        Assert.Equal("2024-03-04 05:06:07", PlayerPrefs.DEBUG_SERVER_TIME);
        PlayerPrefs.DEBUG_SERVER_TIME = "2030-01-01 00:00:00";
        Assert.Equal("2030-01-01 00:00:00", LocalSettings.GetString("DEBUG_SERVERTIME"));
    }
}
