// Game code imports both the engine and this namespace; the play-log type is the one it means by
// the bare name (the engine's log level is written Engine.LogType where it is needed).
global using LogType = BackEnd.LogType;

namespace BackEnd;

/// <summary>The type of a play log; the member name is the type text on the server.</summary>
public enum LogType
{
    WALLET,
    DUNGEON,
    NICKNAME,
    GUILD,
    MAIL,
    SHOP,
    AD_SHOP,
    LEVELUP_CONTENTS,
    COMPOSE_CONTETNS,
    ERROR,
    LOGIN,
    OPTION,
    GACHA,
    USE_RANDOMBOX,
    STAGECLEAR,
    MAINQUEST_CLEAR,
    DUNGEON_SWEEP,
    SYNC_SUCCESS,
    RESET_CONTENTS,
    HOT_TIME,
    VIP_EXP,
    OFFLINE,
    HONOR_STAGE,
    HONOR_LEVEL,
    GET_ADREMOVE,
    BADGE_BONUS,
    BADGE_COMPLETE,
    BADGE_486,
}
