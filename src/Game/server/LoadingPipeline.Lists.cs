using System.Collections;
using System.Globalization;
using E;
using Engine;

namespace BackEnd;

public sealed partial class LoadingPipeline
{
    /// <summary>The resource folder of a map theme's piece templates, followed by the theme's name.</summary>
    public const string MapThemeFolder = "Map/Prefabs/";

    // Step 3: every server group into the store.
    private IEnumerator CoGetGroupList()
    {
        var groups = new ServerAnswer();
        yield return CoAsk(Backend.Group.GetGroupList, "GetChartList", groups);
        if (stepError is not null) yield break;
        foreach (var row in groups.Value!.GetFlattenJSON()["rows"])
        {
            var group = ServerGroupItem.From(row);
            if (group is null)
            {
                Fail("GetChartList", "a server group without a name or a key: " + row.ToJson());
                yield break;
            }
            DataService.Instance.AddGroupItem(group.groupName, group);
        }
    }

    // Step 4: the player's group; a player without one joins the new players' group.
    private IEnumerator CoGetMyGroup()
    {
        var answer = new ServerAnswer();
        yield return CoAsk(Backend.Group.GetMyGroup, "GetChartList", answer, failOnError: false);
        if (stepError is not null) yield break;

        var mine = answer.Value!;
        if (mine.IsSuccess())
        {
            var group = ServerGroupItem.From(mine.GetFlattenJSON()["row"]);
            if (group is null) Fail("GetChartList", "the player's group has no name or key: " + mine);
            else UserInfo.Instance.groupItem = group;
            yield break;
        }
        // Only "no group" moves the player; any other failure must not put them in another group.
        if (mine.GetStatusCode() != "404")
        {
            Fail("GetChartList", mine.ToString());
            yield break;
        }
        string name = Manage.Extension.GetGlobalSettingDataToString("new_sever_group_name");
        if (DataService.Instance.GetGroupItem(name) is not ServerGroupItem newcomers)
        {
            Fail("GetChartList", mine.ToString());
            yield break;
        }
        var moved = Backend.Group.MoveToGroup(newcomers.groupKey, newcomers.groupName);
        if (!moved.IsSuccess())
        {
            Fail("GetChartList", mine + "\n" + moved);
            yield break;
        }
        UserInfo.Instance.groupItem = newcomers;
    }

    // Steps 7 to 9: a failed post reload is only logged; the loading goes on.
    private IEnumerator CoLoadPosts(Action<AfterBackendLoadFunc> load, string kind)
    {
        bool answered = false;
        load((isSuccess, _, _, errorInfo) =>
        {
            if (!isSuccess)
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} 우편 불러오기 실패, isSuccess:{1}, errorInfo:{2}", kind, isSuccess, errorInfo));
            answered = true;
        });
        yield return WaitAnswer(() => answered, "GetPostList");
    }

    // Step 10: the player's leaderboard descriptors.
    private IEnumerator CoGetRankTableList()
    {
        var boards = new ServerAnswer();
        yield return CoAsk(Backend.Leaderboard.GetLeaderboardList, "GetRankTableList", boards);
        if (stepError is not null) yield break;
        foreach (var descriptor in boards.Value!.GetFlattenJSON()["rows"]) RankingManager.Instance.AddRankTableItem(descriptor);
    }

    // Step 11: the stage, level and damage-deal boards, forced, without a save.
    private IEnumerator CoGetRankingLists()
    {
        yield return RankingManager.Instance.CoGetStageRankingList(true, false);
        yield return RankingManager.Instance.CoGetLevelRankingList(true, false);
        yield return RankingManager.Instance.CoGetDealRankingList(true, false);
    }

    // Step 12: the chat service started afresh.
    private IEnumerator CoRestartChat()
    {
        var chat = ChatManager.Instance;
        if (chat != null)
        {
            chat.Clear();
            chat.Initialize();
        }
        else
        {
            Debug.LogError("There is no chat service object ([ChatManager] is made at start-up); the chat is not started.");
        }
        yield return null;
    }

    // Step 13: the event list, then the player's event records brought in line with it.
    private IEnumerator CoGetEvents()
    {
        yield return EventsManager.Instance.CoGetEventList(false);
        EventsManager.Instance.Init();
    }

    // Step 15: the map piece templates of every theme, once a run; a theme that leaves the frame
    // no time puts the next one on a frame of its own, so the screen keeps drawing.
    private IEnumerator CoLoadMapThemes()
    {
        if (MapGenerator.isLoadedMapPiece) yield break;
        foreach (var theme in Enum.GetValues<MapConceptType>())
        {
            if (theme == MapConceptType.None) continue;
            MapGenerator.LoadConcept(theme);
            yield return budget;
        }
        MapGenerator.isLoadedMapPiece = true;
    }
}
