namespace Mosaira.Engine.UI;

/// <summary>Told when a touch begins on this object or a child of it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
