namespace Mosaira.Engine.UI;

/// <summary>A component that places or sizes rectangles during the canvas's layout pass (parents first).</summary>
public interface IUILayoutController
{
    void ApplyLayout();
}
