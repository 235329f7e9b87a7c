namespace Mosaira.Engine.UI;

/// <summary>
/// Clips the sub-tree to this object's rectangle: quads are cut at the edge (axis-aligned ones exactly),
/// text lines not wholly inside are left out, and touches outside the rectangle miss the sub-tree.
/// </summary>
public sealed class UIRectMask : UIBehaviour
{
}
