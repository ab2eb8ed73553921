namespace Engine;

/// <summary>Receives: sent each frame to the selected object (text entry reads keys here).</summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}
