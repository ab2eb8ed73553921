/*
 * Turns a skill's cast into a call by method name on PlayerCaster. The public methods only pick
 * the handler's name and put the arguments in order; SendCast does the rest. It first turns the
 * core array into text, then either sends the call to the room's master or, with no networked view
 * or no room, finds the same handler by reflection on this object and runs it directly. Both
 * routes pass the same name and argument list, so a handler's signature has to suit both.
 */
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Services.Rooms;
using Vector3 = Engine.Vector3;

/// <summary>
/// The caster's side of the skills' cast calls, one per skill: the skill calls it at the moment of
/// its effect, and it sends "Shoot…RPC" to the master, whose <see cref="PlayerCaster"/> fires it.
/// </summary>
public partial class Player
{
    /// <summary>
    /// The handler's name comes from nameof, so renaming the handler is caught by the compiler, but
    /// the arguments travel as plain objects: changing a handler's parameters without changing this
    /// list shows up only at run time.
    /// </summary>
    public void ShootBlackhole(string skill_id, int level, int castChainValue, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootBlackholeRPC), skill_id, level, castChainValue, skillCoreJArray);

    public void ShootBloomingFlower(string skill_id, int level, int castChainValue, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootBloomingFlowerRPC), skill_id, level, castChainValue, skillCoreJArray);

    public void ShootCrusaders1(string skill_id, int level, int castChainValue, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootCrusaders1RPC), skill_id, level, castChainValue, skillCoreJArray);

    /// <summary>
    /// The position goes before the core array, not after it; arguments are matched by place, so
    /// this order has to be the handler's own.
    /// </summary>
    public void ShootCrusaders2(string skill_id, int level, int castChainValue, Vector3 spawnPosition, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootCrusaders2RPC), skill_id, level, castChainValue, spawnPosition, skillCoreJArray);

    public void ShootCrusaders3(string skill_id, int level, int castChainValue, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootCrusaders3RPC), skill_id, level, castChainValue, skillCoreJArray);

    public void ShootCrusaders4(string skill_id, int level, int castChainValue, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootCrusaders4RPC), skill_id, level, castChainValue, skillCoreJArray);

    public void ShootDarkCrack(string skill_id, int level, int castChainValue, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootDarkCrackRPC), skill_id, level, castChainValue, skillCoreJArray);

    public void ShootDarkGenesis(string skill_id, int level, int castChainValue, Vector3 spawnPosition, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootDarkGenesisRPC), skill_id, level, castChainValue, spawnPosition, skillCoreJArray);

    public void ShootDragonHead(string skill_id, int level, int castChainValue, Vector3 targetPosition, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootDragonHeadRPC), skill_id, level, castChainValue, targetPosition, skillCoreJArray);

    public void ShootDragonTail(string skill_id, int level, int castChainValue, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootDragonTailRPC), skill_id, level, castChainValue, skillCoreJArray);

    public void ShootFireBall(string skill_id, int level, int castChainValue, Vector3 spawnPosition, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootFireBallRPC), skill_id, level, castChainValue, spawnPosition, skillCoreJArray);

    public void ShootFireBurn(string skill_id, int level, int castChainValue, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootFireBurnRPC), skill_id, level, castChainValue, skillCoreJArray);

    /// <summary>
    /// No core array is passed here, so this handler receives just three arguments and nothing is
    /// converted to text.
    /// </summary>
    public void ShootFireRain(string skill_id, int level, int castChainValue) =>
        SendCast(nameof(PlayerCaster.ShootFireRainRPC), skill_id, level, castChainValue);

    /// <summary>
    /// Two extra values sit between the chain value and the core array: first the target position,
    /// then the speed.
    /// </summary>
    public void ShootFlameYoYo(string skill_id, int level, int castChainValue, Vector3 targetPosition, float moveSpeed, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootFlameYoYoRPC), skill_id, level, castChainValue, targetPosition, moveSpeed, skillCoreJArray);

    public void ShootHeavyRain(string skill_id, int level, int castChainValue, Vector3 targetPosition, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootHeavyRainRPC), skill_id, level, castChainValue, targetPosition, skillCoreJArray);

    public void ShootMeteor(string skill_id, int level, int castChainValue, Vector3 spawnPosition, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootMeteorRPC), skill_id, level, castChainValue, spawnPosition, skillCoreJArray);

    public void ShootPoisonCloud(string skill_id, int level, int castChainValue, Vector3 spawnPosition, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootPoisonCloudRPC), skill_id, level, castChainValue, spawnPosition, skillCoreJArray);

    public void ShootSkullBlast(string skill_id, int level, int castChainValue, Vector3 spawnPosition, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootSkullBlastRPC), skill_id, level, castChainValue, spawnPosition, skillCoreJArray);

    public void ShootSuddenAttack(string skill_id, int level, int castChainValue, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootSuddenAttackRPC), skill_id, level, castChainValue, skillCoreJArray);

    public void ShootTeleport(string skill_id, int level, int castChainValue, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootTeleportRPC), skill_id, level, castChainValue, skillCoreJArray);

    public void ShootThunderBolt(string skill_id, int level, int castChainValue, JArray skillCoreJArray) =>
        SendCast(nameof(PlayerCaster.ShootThunderBoltRPC), skill_id, level, castChainValue, skillCoreJArray);

    /// <summary>Sends a cast call to the master with the core array as JSON text.</summary>
    private void SendCast(string call, params object?[] args)
    {
        // Swaps the core array for its compact text inside the argument list, so [1, 2] travels as
        // "[1,2]". This runs before the route is chosen, so the handler gets a string on both. A
        // null array does not match the type test and stays null, and the caller's JArray is not
        // modified.
        for (int i = 0; i < args.Length; i++)
            if (args[i] is JArray cores) args[i] = cores.ToString(Formatting.None);
        // A missing view, a view id of zero or being outside a room each lead to the local route
        // below.
        if (View is { ViewID: > 0 } view && RoomsClient.Current.InRoom)
        {
            view.RPC(call, RemoteCallTarget.MasterClient, args);
            return;
        }
        // Outside a room (the skill preview) this client is the only one: the handler runs here.
        var caster = GetComponent<PlayerCaster>();
        // The lookup goes by name alone and includes non-public methods, so handler names must
        // stay unique in PlayerCaster: a second overload would make GetMethod throw instead of
        // choosing one.
        var handler = typeof(PlayerCaster).GetMethod(call, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
        // Either gap drops the cast with a log entry instead of an exception, so the calling skill
        // carries on.
        if (caster == null || handler is null)
        {
            PLAYER.Log.Error("{0} of '{1}' cannot run here: the character has no caster for it.", call, name);
            return;
        }
        // Invoke checks the number and types of the arguments only now and throws when they do not
        // fit the handler. An exception raised inside the handler arrives wrapped in a
        // TargetInvocationException, so look at its inner exception when tracing a failed cast.
        handler.Invoke(caster, args);
    }
}
