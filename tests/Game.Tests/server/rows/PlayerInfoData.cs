using System.Numerics;
using BackEnd;

#pragma warning disable CS0649 // columns are written by reflection

namespace Game.Tests.Server.Rows;

/// <summary>A main row named like the server table, with only the columns the session tests read.</summary>
public sealed class PlayerInfoData : GameData
{
    public int level = 1;
    public string playableStage = "1";
    public BigInteger dia;
    public int gTicket;
    public int mainQuestNum = 1;
    public DateTime myLastUpdate;
}
