/*
 * Checks that two network-related helpers cope with little around them: destroying an object that
 * has no network view, or null, and refreshing the account level with no player row.
 */
using Engine;
using Services.Rooms;

namespace Game.Tests;

public class NetworkUtilityTests : GameTestBase
{
    private sealed class Shot : MonoBehaviour { }

    [Fact]
    public void The_master_client_destroys_an_unviewed_object_locally()
    {
        RoomsClient.Current.OfflineMode = true; // offline, this client is the master
        var shot = new GameObject("shot").AddComponent<Shot>();
        Manage.Utility.DestroyMono(shot);
        Loop.Step();
        // The variable still holds a reference; the engine's own == reports a destroyed object as
        // null, so Assert.Null would not do.
        Assert.True(shot == null);
        Manage.Utility.DestroyMono(null); // nothing to do, no error
    }

    [Fact]
    public void Refreshing_the_account_level_without_a_player_row_does_nothing()
    {
        Manage.Utility.RefreshAccountLevel();
        Assert.DoesNotContain(Logs, l => l.Type == LogType.Error || l.Type == LogType.Exception);
    }
}
