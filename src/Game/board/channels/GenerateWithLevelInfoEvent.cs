using Mosaira.Game.Board.Data;

namespace Mosaira.Game.Framework.Channels;

/// <summary>A channel carrying the level to build.</summary>
public sealed class GenerateWithLevelInfoEvent : GenericEvent<LevelsLoader.LevelInfo> { }
