using Mosaira.Game.Board.Tiles;

namespace Mosaira.Game.Framework.Channels;

/// <summary>A channel carrying a tile and a number.</summary>
public sealed class TileIntEvent : Event_T2<TileBehavior, int> { }
