/// <summary>The alchemy page of the growth popup; alchemy comes in a later update.</summary>
public sealed class AlchemyTabView : LaterTabView
{
    /// <summary>True while an alchemy run plays; the growth popup does not close meanwhile. No run exists yet.</summary>
    public static bool isPlaying => false;
}
