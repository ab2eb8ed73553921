namespace Engine;

/// <summary>Receives: a press went down and came up over the object without a drag.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
