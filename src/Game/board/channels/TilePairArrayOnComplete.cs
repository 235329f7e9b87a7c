using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Board.Channels;

/// <summary>A channel carrying pairs and a callback for when the work on them is done.</summary>
public sealed class TilePairArrayOnComplete : Event_T2<TilePair[], Action> { }
