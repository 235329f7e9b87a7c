using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Board.Channels;

/// <summary>A channel carrying a tile and a number.</summary>
public sealed class TileIntEvent : Event_T2<TileBehavior, int> { }
