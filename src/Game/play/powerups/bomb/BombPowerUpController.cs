using Mosaira.Engine;
using Mosaira.Game.Board.Data;

namespace Mosaira.Game.Play.PowerUps.Bomb;

/// <summary>
/// The bomb power-up: reserves random pairs, has bombs thrown onto their tiles and, once they have landed,
/// scores the tiles like a match and removes the pairs.
/// </summary>
public sealed class BombPowerUpController : Component
{
    private const string Tag = "Bomb";

    private readonly BombPowerUpSettings _settings;

    public BombPowerUpController(BombPowerUpSettings settings) => _settings = settings;

    /// <summary>Pairs one bomb use removes (one when the board holds fewer than twice as many tiles).</summary>
    public int pairsToDestroy = 3;

    protected override void OnEnable() => Listen(_settings.OnBombActivated, OnBombActivated);

    public void OnBombActivated()
    {
        var grid = _settings.GridHandler;
        if (grid.AvailableTilesCount == 0) return;
        Log.Info(Tag, "Bomb");
        _settings.OnBoardUpdated.Invoke();
        var pairs = PowerUpPairs.Reserve(grid, pairsToDestroy);
        if (pairs.Length == 0) return;
        var landed = PowerUpPairs.Completion(grid, _settings.OnMatch, pairs, () => _settings.Audio?.PlaySFX(_settings.BombSFX));
        // Without a throw animation on screen the bombs land at once.
        if (_settings.OnBombTiles.Subscribers.Count == 0) landed();
        else _settings.OnBombTiles.Invoke(pairs, landed);
    }

    /// <summary>Removes the pairs from the board, in order.</summary>
    public void RemovePairs(TilePair[] pairs) => PowerUpPairs.RemovePairs(_settings.GridHandler, pairs);
}
