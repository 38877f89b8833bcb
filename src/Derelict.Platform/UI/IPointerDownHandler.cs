/*
 * Receives the finger press that UISystem sends to a widget.
 */
namespace Derelict.Platform.UI;

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
