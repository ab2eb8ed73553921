/*
 * Builds the signed-in player's profile record and looks up the records of other accounts.
 * GetSimpleInfo composes it from the two local player rows, with SkillArray and DivineArray
 * supplying nested lists; CoSaveWithProfile writes the same record as text into the main row's
 * simpleInfo before its save. GetUserSimpleInfo reads that column back for another account, and
 * ReadRecord turns the answer into either a record or a failure text. Only a parsed record enters
 * getSimpleInfoDic, so a failed lookup asks the server again next time.
 */
using System.Globalization;
using BackEnd;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

public sealed partial class RankingManager
{
    /// <summary>How long another player's profile record is answered from the cache, in minutes of server time.</summary>
    public const double SimpleInfoCacheMinutes = 30;

    /// <summary>
    /// Entries do not expire by themselves: an old one stays until a newer read overwrites it or
    /// Destory swaps the dictionary, which is why the field is not readonly.
    /// </summary>
    private Dictionary<string, (DateTime readAt, JObject record)> getSimpleInfoDic = new(StringComparer.Ordinal);

    /// <summary>The profile records read so far, by account key, with the server time of the read.</summary>
    public IReadOnlyDictionary<string, (DateTime readAt, JObject record)> GetSimpleInfoDic => getSimpleInfoDic;

    /// <summary>The signed-in player's profile record, made from the two player rows now.</summary>
    public static JObject GetSimpleInfo()
    {
        // Either row may be null; the record then still carries every key, with level 1, empty ids
        // and 0 stars.
        var main = DataUtil.PlayerInfoData;
        var sub = DataUtil.PlayerSubInfoData;
        var stats = new JObject();
        if (main is not null) Manage.Utility.GetPlayerStatInfoJObject(stats);
        int Star(string? id) => id is { Length: > 0 } && sub?.GetEquipItem(id) is { } e ? e.star : 0;
        // A stage text that is not an integer leaves best at 0.
        int.TryParse(main?.playableStage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int best);
        // The values of "si", "as", "ps" and "d" are JSON written as text inside the record, so a
        // reader has to parse them a second time.
        return new JObject
        {
            ["n"] = Backend.UserNickName,
            ["t"] = main?.titleId ?? string.Empty,
            ["a"] = main?.awakLv ?? 1,
            ["m"] = main?.adventureLevel ?? 1,
            ["cs"] = main?.costumeId ?? string.Empty,
            ["cl"] = main?.classId ?? string.Empty,
            ["lv"] = main?.level ?? 1,
            ["ex"] = (main?.exp ?? 0).ToString(CultureInfo.InvariantCulture),
            ["bs"] = best,
            ["si"] = stats.ToString(Formatting.None),
            ["wi"] = main?.weaponId ?? string.Empty,
            ["ws"] = Star(main?.weaponId),
            ["ei"] = main?.earRingId ?? string.Empty,
            ["es"] = Star(main?.earRingId),
            ["ri"] = main?.ringId ?? string.Empty,
            ["rs"] = Star(main?.ringId),
            ["sc"] = main?.swordCostumeId ?? string.Empty,
            ["pc"] = main?.projectileCostumeId ?? string.Empty,
            ["as"] = SkillArray(main, sub, main?.ActiveskillPresetNum ?? 0, "Active", withChain: true),
            ["ps"] = SkillArray(main, sub, main?.PassiveskillPresetNum ?? 0, "Passive", withChain: false),
            ["d"] = DivineArray(main, sub),
        };
    }

    private static string SkillArray(PlayerInfoData? main, PlayerSubInfoData? sub, int presetNum, string type, bool withChain)
    {
        var array = new JArray();
        var preset = main is null ? null : sub?.GetSkillPresetItem(presetNum.ToString(CultureInfo.InvariantCulture), type);
        if (preset is not null)
            for (int slot = 0; slot < 3; slot++)
            {
                // A slot without a matching skill is skipped, so an entry's position is not its
                // slot: skills in slots 0 and 2 give two entries, the second from slot 2.
                if (sub!.GetSkillItem(preset.GetSkillId(slot)) is not { } skill) continue;
                var o = new JObject { ["id"] = skill.id, ["lv"] = skill.lv };
                if (withChain)
                {
                    // The chain belongs to the preset's slot, the core level to the skill itself;
                    // this "cl" is unrelated to the class id under the record's own "cl".
                    o["ch"] = preset.GetSkillChain(slot);
                    o["cl"] = skill.coreLv;
                }
                array.Add(o);
            }
        return array.ToString(Formatting.None);
    }

    private static string DivineArray(PlayerInfoData? main, PlayerSubInfoData? sub)
    {
        // Without a main row or a preset the result is the text "[]", not an empty string.
        var array = new JArray();
        if (main is not null && sub?.GetDivinePresetItem(main.divinePresetNum.ToString(CultureInfo.InvariantCulture)) is { } preset)
            for (int slot = 0; slot < 5; slot++)
                if (sub.GetDivineItem(preset.GetDivineId(slot)) is { } item)
                    array.Add(new JObject { ["id"] = item.tid, ["sv"] = (double)item.value });
        return array.ToString(Formatting.None);
    }

    /// <summary>
    /// Delivers the profile record of an account: one's own at once, another's from the cache when it
    /// is at most 30 minutes old, else from the server. Every failure shows "text_common_not_found_user"
    /// and calls back with none.
    /// </summary>
    public void GetUserSimpleInfo(string inDate, Action<JObject?> callback)
    {
        // One's own record bypasses the cache and shows local changes not yet saved; the callback
        // runs before this method returns.
        if (inDate == Backend.UserInDate)
        {
            callback(GetSimpleInfo());
            return;
        }
        var now = AppTimer.ServerTime;
        // The limit is inclusive: a record read exactly 30 minutes ago is still served, one of
        // 30.5 minutes is read again.
        if (getSimpleInfoDic.TryGetValue(inDate, out var held) && (now - held.readAt).TotalMinutes <= SimpleInfoCacheMinutes)
        {
            // Callers share the cached object itself, so a change made to it would show up in
            // later lookups.
            callback(held.record);
            return;
        }
        WaitingUI.Open();
        Backend.PlayerData.GetRowsOfOwner("PlayerInfoData", inDate, 1, answer =>
        {
            // Closed before the answer is examined, so success and failure both dismiss it.
            WaitingUI.Close();
            var record = ReadRecord(answer, out string? failure);
            if (record is null)
            {
                Debug.LogWarning(failure);
                HudScreens.ShowNotice(Manage.Extension.ToText("text_common_not_found_user"));
            }
            else getSimpleInfoDic[inDate] = (AppTimer.ServerTime, record);
            callback(record);
        });
    }

    private static JObject? ReadRecord(BackendReturnObject answer, out string? failure)
    {
        failure = null;
        if (!answer.IsSuccess())
        {
            failure = "not found user case 1: " + answer.GetMessage();
            return null;
        }
        var rows = answer.FlattenRows();
        if (rows.Count == 0 || rows[0] is not JObject row)
        {
            failure = "not found user case 2";
            return null;
        }
        // A missing column or a value that is not a string counts as empty and ends in case 3.
        string text = row["simpleInfo"]?.Type == JTokenType.String ? (string)row["simpleInfo"]! : string.Empty;
        if (text.Length == 0)
        {
            failure = "not found user case 3";
            return null;
        }
        try
        {
            // Parse also throws for valid JSON that is not an object, such as "[]", which ends in
            // case 4.
            return JObject.Parse(text);
        }
        catch (JsonException e)
        {
            failure = "not found user case 4: the profile record is not JSON (" + e.Message + ")";
            return null;
        }
    }
}
