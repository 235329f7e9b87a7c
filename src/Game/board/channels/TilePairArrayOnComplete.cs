using Mosaira.Game.Board.Data;

namespace Mosaira.Game.Framework.Channels;

/// <summary>A channel carrying pairs and a callback for when the work on them is done.</summary>
public sealed class TilePairArrayOnComplete : Event_T2<TilePair[], Action> { }
