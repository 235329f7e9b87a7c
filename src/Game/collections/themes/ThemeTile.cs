using Mosaira.Engine.Rendering;

namespace Mosaira.Game.Collections.Themes;

/// <summary>One picture of a theme: its index (the tile id) and its sprite, one world unit square.</summary>
public sealed class ThemeTile
{
    public ThemeTile(int tileId, Sprite icon)
    {
        this.tileId = tileId;
        this.icon = icon;
    }

    /// <summary>Index of the picture in its theme, from 0.</summary>
    public int tileId;

    /// <summary>The picture.</summary>
    public Sprite icon;
}
