namespace Quorvane.Platform.UI;

/// <summary>Told when the pointer goes down on its element (the topmost hit, or an ancestor of it).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
