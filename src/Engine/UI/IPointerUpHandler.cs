namespace Mosaira.Engine.UI;

/// <summary>Told when a touch that began here ends (or is taken over by a drag or cancelled), wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
