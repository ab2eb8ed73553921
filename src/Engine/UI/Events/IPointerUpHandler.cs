namespace Engine;

/// <summary>Receives: the press that went down on the object ended.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
