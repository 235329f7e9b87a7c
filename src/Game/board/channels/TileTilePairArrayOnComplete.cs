using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Board.Channels;

/// <summary>A channel carrying a tile, pairs and a callback for when the work on them is done.</summary>
public sealed class TileTilePairArrayOnComplete : Event_T3<TileBehavior, TilePair[], Action> { }
