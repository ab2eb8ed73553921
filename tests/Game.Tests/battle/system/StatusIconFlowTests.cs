/*
 * Starts the game through NewPlayerRoad on the embedded server, then hangs three debuffs on
 * characters that the field itself spawned. Debuff puts a buff on a target, the loop runs briefly
 * so the icons can follow, and Shown reads back the icon names that are active under that
 * character. The same three characters are then cleared and read again, so the test covers both
 * the appearing and the vanishing of an icon.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.Server;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Battle;

/// <summary>In the running game the characters the field spawns carry their status icons: a debuff shows its icon over the one it hit.</summary>
public sealed class StatusIconFlowTests : GameTestBase
{
    private static void Debuff(BaseCharacterInfo target, string type) =>
        target.AddBuff(Manage.Utility.GetObjectStateInfo(target), JObject.Parse($$"""{"buff_type":"{{type}}","buff_time":30}"""), 1, 1, 1, DamageType.None, 0, 0);

    private static string[] Shown(BaseCharacterInfo character)
    {
        // Inactive children are searched too, so a character without the component fails here
        // instead of passing as one that shows no icon.
        var states = character.GetComponentInChildren<BuffStateObject>(true);
        Assert.True(states != null, character.name + " carries no status icons");
        Assert.Same(character, states!.characterInfo);
        // Empty slots and inactive icons are dropped, and the suffix of instantiated copies is cut
        // so the names equal the pooling keys.
        return states.stateObjectArray.Where(o => o != null && o.activeInHierarchy).Select(o => o!.name.Replace("(Clone)", "")).ToArray();
    }

    [Fact]
    public void A_stunned_burning_or_frozen_character_shows_its_icon_until_the_debuff_is_gone()
    {
        try
        {
            NewPlayerRoad.UseEmbeddedServer(DataDir);
            var scene = NewPlayerRoad.EnterTheGame(Loop);
            scene.SetGameState(GameState.Pause); // nobody fights: the enemies stay alive and in place
            var player = PlayerManager.Instance!.Player!;
            // Copied into a list, so the same two enemies are debuffed, read and cleared.
            var enemies = EnemyManager.Instance!.Enemies!.Where(e => e != null && !e.IsDead).Take(2).ToList();
            Assert.Equal(2, enemies.Count);

            Debuff(player, "Burn");
            Debuff(enemies[0], "Stun");
            Debuff(enemies[1], "Frozen");
            Loop.RunFor(0.3f);
            Assert.Equal(new[] { Const.POOLING_KEY_BURN }, Shown(player));
            Assert.Equal(new[] { Const.POOLING_KEY_STUN }, Shown(enemies[0]));
            Assert.Equal(new[] { Const.POOLING_KEY_FROZEN }, Shown(enemies[1]));
            // Over the head, not at the feet.
            var icon = enemies[1].GetComponentInChildren<BuffStateObject>()!.stateObjectArray[3]!;
            Assert.True(icon.transform.position.y > enemies[1].transform.position.y, "the frozen icon stands below the enemy's top");

            foreach (var c in new BaseCharacterInfo[] { player, enemies[0], enemies[1] })
            {
                c.buffContainer!.Clear();
                c.RefresBuffValueDic();
            }
            Loop.RunFor(0.3f);
            Assert.Empty(Shown(player));
            Assert.Empty(Shown(enemies[0]));
            Assert.Empty(Shown(enemies[1]));
            AssertNoErrorLogged();
        }
        finally
        {
            // Static state outlives the test, so it is reset even when an assertion throws.
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
