namespace Mosaira.Engine.UI;

/// <summary>
/// Sizes a child asks of the layout around it, in canvas units (negative: not set). Layouts that control
/// a child's size give it at least its minimum, then up to its preferred size, then a share of the spare
/// room by its flexible weight.
/// </summary>
public sealed class LayoutElement : UIBehaviour
{
    /// <summary>The layout leaves this child where it is and gives it no room.</summary>
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
}
