namespace BackEnd;

/// <summary>A row that can tell, once read, what in it the game cannot use as it stands; the loader reports it.</summary>
public interface ICheckedRow
{
    /// <summary>The row's problem in a few words; null for a sound row.</summary>
    string? Problem();
}
