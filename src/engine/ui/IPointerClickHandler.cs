namespace Citywreck.Engine;

/// <summary>A widget behaviour told when the pointer goes down and comes up again over it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
