namespace Mosaira.Game.Collections;

/// <summary>One tile set: thirty pictures cut from one atlas, addressed "Tiles/" + id.</summary>
public partial class Theme
{
    public Theme(int themeId) => this.themeId = themeId;

    /// <summary>Id of the tile set (the number in its address).</summary>
    public int themeId;
}
