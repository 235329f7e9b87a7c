using System.Numerics;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Board.Channels;

/// <summary>A channel carrying a pair, whether it connected, and the route's points in world space.</summary>
public sealed class PairBoolArrayVector2Event : Event_T3<TilePair, bool, Vector2[]> { }
