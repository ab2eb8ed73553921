using Engine;

/// <summary>A tab page: a state of its popup's page switcher that also learns which popup owns it.</summary>
public interface IPage : IState
{
    void SetHandler(Component handler);
}
