/*
 * Receives moves of a held finger, even outside the widget.
 */
namespace Derelict.Platform.UI;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
