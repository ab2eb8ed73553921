using BackEnd;

namespace Game.Tests.Server.Rows;

/// <summary>A second row named like the server table, with one column.</summary>
public sealed class PlayerSubInfoData : GameData
{
    public string equips = "[]";
}
