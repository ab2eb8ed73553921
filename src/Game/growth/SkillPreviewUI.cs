using System.Collections;
using BackEnd;
using Engine;
using Services.Rooms;

/// <summary>
/// Shows an active skill in action before it is equipped: a copy of the character in the player's
/// look casts it again and again at a standing dummy, at the chain level of the chosen tab. Both are
/// ordinary networked actors of the room the game runs, standing under the popup's stage, which its
/// own camera shows in the popup's window; hiding the popup removes them and their shots.
/// </summary>
public partial class SkillPreviewUI : BasePopup
{
    public static readonly Vector3 EnemyPosition = new(1.6f, -0.19f, 7.3f);
    public static readonly Vector3 PlayerPosition = new(-1.8f, -0.35f, 7.3f);

    public Transform? rootTr;
    public TabGroupUI? tabGroupUI;
    public Camera? stageCamera;
    public RectTransform? windowRect;

    private GameObject? playerObj;
    private GameObject? enemyObj;
    private UIPlayer? player;
    private UIEnemy? enemy;
    private SkillData? skillData;
    private Coroutine? castRoutine;

    public UIPlayer? Player => player;
    public UIEnemy? Enemy => enemy;

    public static SkillPreviewUI? Show(string skillDataId) => Show(DataService.GetData<SkillData>(skillDataId));

    public static SkillPreviewUI? Show(SkillData? skillData)
    {
        if (skillData is null) return null;
        var popup = Popups.Open<SkillPreviewUI>();
        popup?.Init(skillData);
        return popup;
    }

    public void Init(SkillData row)
    {
        skillData = row;
        if (tabGroupUI != null)
        {
            tabGroupUI.onTabClick = OnTabClick;
            tabGroupUI.SetTabUIInfo(0, 0, Manage.Extension.ToText("text_common_chain_1"));
            tabGroupUI.SetTabUIInfo(1, 1, Manage.Extension.ToText("text_common_chain_2"));
            tabGroupUI.SetTabUIInfo(2, 2, Manage.Extension.ToText("text_common_chain_3"));
            tabGroupUI.ChangeState(0);
        }
        PlaceStage();
        var rooms = RoomsClient.Current;
        if (rootTr != null && rooms.InRoom)
        {
            if (enemyObj == null) enemyObj = rooms.Instantiate(UIEnemy.UITemplateName, Vector3.zero, Quaternion.identity);
            if (enemyObj != null)
            {
                Place(enemyObj, EnemyPosition);
                enemy = enemyObj.GetComponent<UIEnemy>();
                enemy?.SendSetUp("e_0", 100, true);
            }
            if (playerObj == null) playerObj = rooms.Instantiate(UIPlayer.UITemplateName, Vector3.zero, Quaternion.identity);
            if (playerObj != null)
            {
                Place(playerObj, PlayerPosition);
                var main = DataUtil.PlayerInfoData;
                string costume = NonEmpty(main?.costumeId, Manage.Extension.GetGlobalSettingDataToString("default_costume_id"));
                string projectile = NonEmpty(main?.projectileCostumeId, Manage.Extension.GetGlobalSettingDataToString("default_proj_costume_id"));
                player = playerObj.GetComponent<UIPlayer>();
                if (player != null)
                {
                    player.SetProjectileSpawnRoot(rootTr);
                    player.networkView?.RPC(nameof(PlayerRelay.SetUp), RemoteCallTarget.AllBuffered,
                        costume, main?.weaponId ?? string.Empty, main?.swordCostumeId ?? string.Empty, projectile, UIEnemy.UITemplateName, 0, 0);
                    player.SetTarget(enemy);
                }
            }
        }
        OnTabClick(0);
    }

    private static string NonEmpty(string? value, string fallback) => string.IsNullOrEmpty(value) ? fallback : value;

    private void Place(GameObject obj, Vector3 local)
    {
        obj.transform.SetParent(rootTr, false);
        obj.transform.localPosition = local;
        obj.SetActive(true);
    }

    public void OnTabClick(int tabCode)
    {
        if (castRoutine != null) StopCoroutine(castRoutine);
        castRoutine = isActiveAndEnabled ? StartCoroutine(CoStartCastSkill(tabCode)) : null;
    }

    private IEnumerator CoStartCastSkill(int tabCode)
    {
        ReturnShots();
        if (playerObj != null) playerObj.transform.localPosition = PlayerPosition;
        yield return new WaitForSeconds(0.1f);
        if (player != null && skillData is not null) player.CastSkill(skillData, tabCode);
        castRoutine = null;
    }

    // The shots and effects of the last cast go back to their pools.
    private void ReturnShots()
    {
        if (rootTr == null) return;
        foreach (var shot in rootTr.GetComponentsInChildren<PoolObject>(true))
            if (shot != null && shot.gameObject != playerObj && shot.gameObject != enemyObj) shot.Return();
    }

    // The stage stands at its own place in the world at the world's scale, whatever the canvas it hangs under.
    private void PlaceStage()
    {
        if (rootTr == null || rootTr.parent == null) return;
        var parentScale = rootTr.parent.lossyScale;
        rootTr.localScale = new Vector3(Inverse(parentScale.x), Inverse(parentScale.y), Inverse(parentScale.z));
        rootTr.position = StagePosition;
    }

    private static float Inverse(float v) => Math.Abs(v) < 1e-6f ? 1f : 1f / v;

    // The stage camera shows the stage in the popup's window, wherever the window lies on the screen.
    protected override void LateUpdate()
    {
        PlaceStage();
        if (stageCamera == null || windowRect == null) return;
        var corners = new Vector3[4];
        windowRect.GetWorldCorners(corners);
        float w = Math.Max(1, Screen.width), h = Math.Max(1, Screen.height);
        stageCamera.rect = new Rect(corners[0].x / w, corners[0].y / h, (corners[2].x - corners[0].x) / w, (corners[2].y - corners[0].y) / h);
        // An upright window is narrower than it is tall: the view widens until both actors stand inside it.
        stageCamera.orthographicSize = Math.Max(StageViewHalfHeight, StageViewHalfWidth / stageCamera.aspect);
    }

    /// <summary>Least half height and half width of the stage's view, in world units: both actors and the space between them.</summary>
    public const float StageViewHalfHeight = 2.6f, StageViewHalfWidth = 3.2f;

    protected override void OnDisable()
    {
        base.OnDisable();
        if (castRoutine != null) StopCoroutine(castRoutine);
        castRoutine = null;
        ReturnShots();
        var rooms = EngineLoop.Current is null ? null : RoomsClient.Current;
        foreach (var obj in new[] { playerObj, enemyObj })
        {
            if (obj == null) continue;
            if (rooms is null || !rooms.NetDestroy(obj)) EngineObject.Destroy(obj);
        }
        playerObj = enemyObj = null;
        player = null;
        enemy = null;
    }
}
