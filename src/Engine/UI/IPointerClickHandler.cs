namespace Mosaira.Engine.UI;

/// <summary>Told when a touch that began here ends over it again.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
