using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Play.PowerUps.Hint;

/// <summary>The channels a hint controller listens to, assigned when the gameplay screen is put together.</summary>
public sealed class HintControllerSettings
{
    /// <summary>The hint channel: the hint power-up and the automatic hint.</summary>
    public required SimpleEvent OnActivateHint { get; init; }

    /// <summary>Raised before the board's tiles are replaced or moved; withdraws the hint.</summary>
    public required SimpleEvent OnBeforeFullBoardRefresh { get; init; }

    public required SimpleEvent OnGameplayQuit { get; init; }
}
