using Mosaira.Engine;

namespace Mosaira.Game.Composition;

/// <summary>Creates every shared channel, variable and handler once and builds the scenes and screens.</summary>
public sealed class GameComposition
{
    public GameComposition(GameHost host) => Host = host;

    public GameHost Host { get; }
}
