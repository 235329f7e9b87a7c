using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Board.Tiles;

/// <summary>Something a tile carries (a bomb, a hammer): a child object of the tile, made from a template.</summary>
public abstract class TileModifier : Component
{
    /// <summary>Raised by modifiers that report their moment (a bomb's explosion); optional.</summary>
    public SimpleEvent? _action;

    /// <summary>Takes the saved state (empty for a fresh modifier).</summary>
    public virtual void Init(string data) { }

    /// <summary>The state to save, as text.</summary>
    public virtual string GetModifierState() => "";

    /// <summary>Acts when the tile is matched or removed by a power-up.</summary>
    public virtual void Apply() { }

    /// <summary>The tile carrying this modifier, or null.</summary>
    public TileBehavior? Tile => Transform.Parent?.SceneObject.GetComponent<TileBehavior>();
}
