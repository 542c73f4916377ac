namespace Citywreck.Engine;

/// <summary>A widget behaviour told when the pointer that went down on it is released, wherever that happens.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
