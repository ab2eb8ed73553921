/*
 * Runs the fight itself: bosses are brought in, their hits become shared totals, the totals raise
 * the raid level, and a weak point marker appears between two bosses. The master decides and
 * spawns, while buffered remote calls make each member apply the same steps. A boss hit goes from
 * SetDamageCallBack on the master to UpdateDamageInfo on the members, then to AddDamage, which may
 * start the second step through SpawnBossStep2. A boss must be wired by SetDamageCallback before
 * its hits or touches reach this scene.
 */
using System.Collections;
using System.Globalization;
using BigInteger = System.Numerics.BigInteger;
using E;
using Engine;
using Manage;
using S;
using Services.Rooms;
using Utility = Manage.Utility;
using Vector3 = Engine.Vector3;

public sealed partial class BossRaidDungeonScene
{
    private const string EnemyLayer = "Enemy";
    /// <summary>
    /// A scratch list for OnWeakPointEnter, cleared before each search; it holds nothing of value
    /// between calls.
    /// </summary>
    private readonly List<BaseCharacterInfo> _targets = new();

    private BossRaid01LevelData? LevelRow(int level) => BossRaid.Utility.GetBossRaidLevelData(RaidType, level);

    /// <summary>The raid level of the stacked damage.</summary>
    public int GetDungeonLevel() => BossRaid.Utility.GetLevel(BossRaid.Utility.GetBossRaidLevelRows(RaidType), stackDamage);

    /// <summary>
    /// Each member's CoOpen calls this, but only the master sends, so the bosses are ordered once.
    /// </summary>
    public void SpawnBoss()
    {
        if (Rooms.IsMasterClient && networkView is { } view) view.RPC(nameof(SpawnBossRPC), RemoteCallTarget.AllBuffered);
    }

    public void SpawnBossStep2()
    {
        if (Rooms.IsMasterClient && networkView is { } view) view.RPC(nameof(SpawnBossStep2RPC), RemoteCallTarget.AllBuffered);
    }

    /// <summary>
    /// Makes no master test of its own: FixedUpdate calls it only where the master's clock has run
    /// out.
    /// </summary>
    public void OnDungeonClear()
    {
        if (networkView is { } view) view.RPC(nameof(OnDungeonClearRPC), RemoteCallTarget.AllBuffered);
    }

    [RemoteCall(RemoteCallAuthority.Master)]
    public void SpawnBossRPC()
    {
        SoundManager.PlayBGM(BGMType.bgm_ingameboss, 0.5f);
        // The music plays for each member; from here on only the master acts, so a boss is not
        // spawned once per member.
        if (!Rooms.IsMasterClient || LevelRow(dungeon_level) is not { } row || EnemyManager.Instance is not { } enemies) return;
        var landing = Utility.ApplyBaseZ(Vector3.zero);
        foreach (var id in row.boss_ids)
        {
            // A boss without a positive view id is passed over, since the members look it up by
            // that id to wire it.
            if (enemies.SpawnBossRaidEnemy(id, BossSpawnPoint) is not { } boss || boss.networkView is not { ViewID: > 0 } bossView) continue;
            networkView!.RPC(nameof(ZoomInBoss), RemoteCallTarget.AllBuffered, landing);
            networkView.RPC(nameof(SetDamageCallback), RemoteCallTarget.AllBuffered, bossView.ViewID);
            StartCoroutine(CoDropBoss(boss, landing));
        }
        StartCoroutine(CoLeaveLoading());
    }

    // The members leave their loading screen after a second, while the boss still falls.
    private IEnumerator CoLeaveLoading()
    {
        yield return new WaitForSeconds(1f);
        // Set on the master, whose loading screen waits for it in CoOpen; OnStream carries it to
        // the other members.
        isSpawnBoss = true;
    }

    private IEnumerator CoDropBoss(Enemy boss, Vector3 landing)
    {
        yield return new WaitForSeconds(BossDropDelay);
        // The boss may have been destroyed during the delay.
        if (boss == null) yield break;
        isSpawnBoss = true;
        ObjectPoolContainer.Instance?.Pop(BossEntrance.SpawnEffectKey, true, landing, default, default, null);
        yield return BossEntrance.CoLand(boss, landing);
        // The raid clock stands still in the Pause state, so the fight's time starts to run only
        // once the boss has landed.
        SetGameState(GameState.Play);
        networkView?.RPC(nameof(ZoomOutBoss), RemoteCallTarget.AllBuffered);
    }

    [RemoteCall(RemoteCallAuthority.Master)]
    public void ZoomInBoss(Vector3 landing)
    {
        InGameBossWarningUI.Open();
        InGameFocus.Current?.Open();
        CameraManager.Instance?.ActiveFixedPosition(landing);
    }

    /// <summary>
    /// Undoes ZoomInBoss after the landing: the fixed position is released before the camera is
    /// told to follow the local player.
    /// </summary>
    [RemoteCall(RemoteCallAuthority.Master)]
    public void ZoomOutBoss()
    {
        if (CameraManager.Instance is not { } camera) return;
        CameraHandler.Instance?.OnShakeCamera(3.5f, 0.3f);
        camera.DeactiveFixedPosition();
        camera.OnFocusTarget(BattleField.LocalPlayer?.transform);
    }

    /// <summary>
    /// Wires one boss on each member. The name differs by one capital from SetDamageCallBack, which
    /// receives the hits of the boss wired here.
    /// </summary>
    [RemoteCall(RemoteCallAuthority.Master)]
    public void SetDamageCallback(int viewId)
    {
        if (Rooms.FindView(viewId)?.GetComponent<BossRaidEnemy>() is not { } boss) return;
        boss.onSetDamageCallback = SetDamageCallBack;
        boss.onGetDungeonLevel = GetDungeonLevel;
        boss.onDetectorEnter = OnWeakPointEnter;
        boss.onDetectorStay = OnWeakPointStay;
        boss.onDetectorExit = OnWeakPointExit;
    }

    [RemoteCall(RemoteCallAuthority.Master)]
    public void ActiveDetector(int viewId) => Rooms.FindView(viewId)?.GetComponent<BossRaidEnemy>()?.SetActiveDetector(true);

    /// <summary>A boss took a hit (on the master): every member is told the shooter and the damage.</summary>
    public void SetDamageCallBack(DamageInfoStruct damageInfo)
    {
        if (!Rooms.IsMasterClient || _cleared || networkView is not { } view) return;
        // Nothing is added here: the master counts the hit in UpdateDamageInfo like the other
        // members. The damage travels as plain invariant digits, the form ParseHit reads.
        view.RPC(nameof(UpdateDamageInfo), RemoteCallTarget.AllBuffered, damageInfo.shooterViewID, damageInfo.damage.ToString(CultureInfo.InvariantCulture));
    }

    [RemoteCall(RemoteCallAuthority.Master)]
    public void UpdateDamageInfo(int shooter, string damageText)
    {
        // The results are counted on the totals at the end; a hit still in flight then changes nothing.
        if (_cleared || !TryReadHit(shooter, damageText, out var damage)) return;
        AddDamage(shooter, damage);
    }

    /// <summary>A hit's damage as relayed: a whole number, not negative, and within what the shooter's attack can deal.</summary>
    public bool TryReadHit(int shooter, string? damageText, out BigInteger damage)
    {
        var bound = HitBound(shooter);
        // Signs, spaces and separators are refused, so "-5", "1,000" and null all fail, while a
        // hit equal to the bound passes. A refused hit is dropped whole, not cut down to the
        // bound.
        if (ParseHit(damageText, bound, out damage)) return true;
        Relay.Log.Warning("A hit of '{0}' for view {1} is no damage within {2}; it is ignored", damageText, shooter, bound);
        return false;
    }

    /// <summary>A relayed damage text: digits only (so never negative), at most <paramref name="bound"/>.</summary>
    public static bool ParseHit(string? damageText, BigInteger bound, out BigInteger damage) =>
        BigInteger.TryParse(damageText, NumberStyles.None, CultureInfo.InvariantCulture, out damage) && damage <= bound;

    // The shooter's attack (a pet or an unknown view: the strongest member's) times the largest factor a hit can carry.
    private BigInteger HitBound(int shooter)
    {
        BigInteger attack = BigInteger.Zero;
        if (playerInfoDic.TryGetValue(shooter, out var info)) attack = info.attack;
        else
            foreach (var entry in playerInfoDic.Values)
                if (entry.attack > attack) attack = entry.attack;
        // An attack of 250 allows 250,000,000. The floor of 1 keeps the bound at 1,000,000 when
        // the attack is 0 or no player is recorded.
        return BigInteger.Max(attack, BigInteger.One) * MaxHitPerAttack;
    }

    /// <summary>Adds a hit to the shared totals, redraws the damage list and moves the level (step 2 at a change of boss count).</summary>
    public void AddDamage(int shooter, BigInteger damage)
    {
        // Raised before the list is redrawn, because the rows work out their shares from this
        // total.
        stackDamage += damage;
        damageInfoDic[shooter] = (damageInfoDic.TryGetValue(shooter, out var total) ? total : BigInteger.Zero) + damage;
        RefreshDealList();

        int level = GetDungeonLevel();
        // The level only rises, and one large hit may skip several levels at once.
        if (level <= dungeon_level) return;
        var before = LevelRow(dungeon_level);
        dungeon_level = level;
        var after = LevelRow(level);
        // The new level stands either way; the second step follows only if the two rows differ in
        // boss count. Going from 1 boss to 1 stops here, from 1 to 2 goes on.
        if (before is null || after is null || before.boss_ids.Count == after.boss_ids.Count) return;
        sceneUI?.ActiveWeakPointObject();
        if (!Rooms.IsMasterClient) return;
        if (Utility.FindNearestTarget(EnemyLayer, Vector2.zero) is Enemy first)
        {
            // Stored before SpawnBossStep2 is called, since the new bosses are placed around this
            // point. If no enemy is found, the earlier value stays.
            step1EndPosition = first.transform.position;
            first.SetNextState(EnemyAIState.Dead, false);
        }
        SpawnBossStep2();
    }

    private string[] _unknownNames = Array.Empty<string>();

    private void RefreshDealList()
    {
        if (sceneUI?.DealCheckUI is not { } list) return;
        int n = 0;
        foreach (var (viewId, total) in damageInfoDic)
        {
            string name = playerInfoDic.TryGetValue(viewId, out var info) ? info.nickName : UnknownName(n);
            // Rows follow the order of the dictionary, not the size of the damage.
            list.SetActive(n, true);
            list.Refresh(n, name, total, stackDamage);
            n++;
        }
        for (int i = n; i < list.Count; i++) list.SetActive(i, false);
    }

    // "유저{0}" by place, made once per place.
    private string UnknownName(int n)
    {
        // Places count named shooters too: if the first unknown one is at place 2, the array grows
        // to 3 and only slot 2 is filled. Keeping the string also gives the row the same instance
        // each time, which its name check relies on.
        if (n >= _unknownNames.Length) Array.Resize(ref _unknownNames, n + 1);
        return _unknownNames[n] ??= Extension.SafeFormat("유저{0}", n);
    }

    [RemoteCall(RemoteCallAuthority.Master)]
    public void SpawnBossStep2RPC()
    {
        // The row is that of the level AddDamage has just raised, so it lists the second step's
        // bosses.
        if (!Rooms.IsMasterClient || LevelRow(dungeon_level) is not { } row || EnemyManager.Instance is not { } enemies) return;
        for (int i = 0; i < row.boss_ids.Count && i < 2; i++)
        {
            // The first boss stands 5 to the left of the old one's last position and the second 5
            // to the right: from x = 12 they appear at 7 and 17.
            var at = step1EndPosition + new Vector3(i == 0 ? -5f : 5f, 0f, 0f);
            if (enemies.SpawnBossRaidEnemy(row.boss_ids[i], at) is not { } boss || boss.networkView is not { ViewID: > 0 } bossView) continue;
            networkView!.RPC(nameof(SetDamageCallback), RemoteCallTarget.AllBuffered, bossView.ViewID);
            // Sent after the wiring, so the handlers are in place when the detector is switched
            // on.
            networkView.RPC(nameof(ActiveDetector), RemoteCallTarget.AllBuffered, bossView.ViewID);
        }
    }

    // ---- Weak point -------------------------------------------------------------------------------

    /// <summary>A detector touched: on the master, the marker is made once between exactly two living bosses, then shown.</summary>
    public void OnWeakPointEnter(GameObject other, bool flag)
    {
        isWeakPoint = flag;
        if (weakPointViewID == -1)
        {
            // Only the master makes the marker, so no member can make a second one before the stream arrives.
            if (!Rooms.IsMasterClient) return;
            _targets.Clear();
            Utility.FindTargetsAll(EnemyLayer, Vector2.zero, _targets);
            if (_targets.Count != 2) return;
            var a = _targets[0].transform.position;
            var b = _targets[1].transform.position;
            // Placed at the midpoint: bosses at x = 7 and 17 put the marker at 12.
            var made = Rooms.Instantiate(BossRaidWeakPoint.TemplateName, new Vector3((a.x + b.x) * 0.5f, (a.y + b.y) * 0.5f, 0f), Quaternion.identity);
            if (made?.GetComponent<BossRaidWeakPoint>() is not { } marker || marker.networkView is not { } view) return;
            int id1 = _targets[0].GetComponent<NetworkView>()?.ViewID ?? -1;
            int id2 = _targets[1].GetComponent<NetworkView>()?.ViewID ?? -1;
            view.RPC(nameof(BossRaidWeakPoint.SetUp), RemoteCallTarget.AllBuffered, id1, id2);
            // From now on a touch skips the making and only shows this marker; OnStream passes the
            // id to the other members.
            weakPointViewID = view.ViewID;
            marker.SetActive(isWeakPoint);
            return;
        }
        Marker()?.SetActive(isWeakPoint);
    }

    public void OnWeakPointStay(GameObject other, bool flag) => isWeakPoint = flag;

    /// <summary>
    /// Hides the marker but keeps its id, so the next touch shows the same one again.
    /// </summary>
    public void OnWeakPointExit(GameObject other, bool flag)
    {
        isWeakPoint = false;
        Marker()?.SetActive(false);
    }

    /// <summary>
    /// Null while no marker exists or its view cannot be found here; callers then do nothing.
    /// </summary>
    private BossRaidWeakPoint? Marker() => weakPointViewID == -1 ? null : Rooms.FindView(weakPointViewID)?.GetComponent<BossRaidWeakPoint>();
}
