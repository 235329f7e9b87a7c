using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Board.Channels;

/// <summary>A channel carrying the level to build.</summary>
public sealed class GenerateWithLevelInfoEvent : GenericEvent<LevelsLoader.LevelInfo> { }
