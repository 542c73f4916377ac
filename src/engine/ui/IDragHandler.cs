namespace Citywreck.Engine;

/// <summary>A widget behaviour told every frame while the pointer that went down on it stays held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
