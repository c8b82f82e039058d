namespace Quorvane.Platform.UI;

/// <summary>Told when the pointer went down and came up on its element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
