namespace Citywreck.Engine;

/// <summary>A widget behaviour told when the pointer goes down on it (or on a child that has no handler).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
