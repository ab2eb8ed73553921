/// <summary>A pooled row or icon of a buff view: shows one buff, and is blanked before it goes back.</summary>
public interface IBuffRow
{
    void Active(BaseBuff buff);

    void Clear();
}
