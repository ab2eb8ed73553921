namespace Engine;

/// <summary>Receives: the pointer moved past the drag threshold with the press held.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
