namespace Mosaira.Engine.UI;

/// <summary>Told when a touch that began on this object or a child moves past the drag threshold, and after.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEvent e);
    void OnDrag(PointerEvent e);
    void OnEndDrag(PointerEvent e);
}
