using Mosaira.Engine;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Board.Tiles;

namespace Mosaira.Game.Play.PowerUps.Hammer;

/// <summary>
/// The hammer: when a hammer tile is matched it reserves that many random pairs, has a hammer smash each of
/// their tiles and, after the blows, scores the tiles like a match and removes the pairs.
/// </summary>
public sealed class HammerController : Component
{
    private const string Tag = "Hammer";

    private readonly HammerControllerSettings _settings;

    public HammerController(HammerControllerSettings settings) => _settings = settings;

    protected override void OnEnable() => Listen(_settings.OnHammerActivated, OnHammerActivated);

    public void OnHammerActivated(TileBehavior hammerTile, int pairs)
    {
        var grid = _settings.GridHandler;
        if (grid.AvailableTilesCount == 0) return;
        Log.Info(Tag, "Hammer");
        var reserved = PowerUpPairs.Reserve(grid, pairs);
        if (reserved.Length == 0) return;
        var smashed = PowerUpPairs.Completion(grid, _settings.OnMatch, reserved);
        // Without a swing animation on screen the tiles are smashed at once.
        if (_settings.OnHammerTiles.Subscribers.Count == 0) smashed();
        else _settings.OnHammerTiles.Invoke(hammerTile, reserved, smashed);
    }

    /// <summary>Removes the pairs from the board, in order.</summary>
    public void RemovePairs(TilePair[] pairs) => PowerUpPairs.RemovePairs(_settings.GridHandler, pairs);
}
