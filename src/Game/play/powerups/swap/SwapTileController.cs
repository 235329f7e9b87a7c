using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Tweening;
using Mosaira.Game.Board.Tiles;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework.Processes;

namespace Mosaira.Game.Play.PowerUps.Swap;

/// <summary>
/// The swap power-up: the board takes the next of the player's selected tile sets. Every tile turns edge-on,
/// shows the same picture index from the new set and turns back; layout, pairs and score stay as they are.
/// </summary>
public sealed class SwapTileController : Component
{
    private const string Tag = "Swap";

    /// <summary>Seconds of each half of a tile's turn.</summary>
    public const float HalfFlipDuration = 0.1f;

    private readonly SwapTileSettings _settings;
    private bool _holdsProcess;

    public SwapTileController(SwapTileSettings settings) => _settings = settings;

    protected override void OnEnable() => Listen(_settings.OnSwapTileActivate, OnSwapTileActivate);

    protected override void OnDisable()
    {
        ReleaseProcess();
    }

    public void OnSwapTileActivate()
    {
        var grid = _settings.GridHandler;
        var level = grid.CurrentLevelInfo;
        var theme = NextTheme(level?.theme);
        if (level == null || theme == null)
        {
            Log.Warning(Tag, "No level or no selected tile set to swap to; nothing changes");
            return;
        }
        HoldProcess();
        level.theme = theme;
        grid.LevelData.ThemeIndex = theme.themeId;
        _settings.SaveTrigger.Invoke();
        _settings.Audio?.PlaySFX(_settings.FlipSFX);

        var flipped = false;
        grid.ForEachTile(tile =>
        {
            flipped = true;
            Flip(tile, theme);
        });
        if (!flipped) ReleaseProcess();
    }

    /// <summary>The selected set after <paramref name="current"/>; the first one when it is the last or not selected.</summary>
    public Theme? NextTheme(Theme? current)
    {
        var selected = _settings.SelectThemes.SelectedThemes;
        if (selected.Count == 0) return null;
        var index = -1;
        for (var i = 0; i < selected.Count && index < 0; i++)
            if (current != null && selected[i].themeId == current.themeId) index = i;
        return index < 0 || index == selected.Count - 1 ? selected[0] : selected[index + 1];
    }

    /// <summary>
    /// Turns the tile's picture edge-on, gives it the new picture and turns it back. Any end of the turn (done,
    /// or cut off when the tile goes back to the pool) releases the process.
    /// </summary>
    private void Flip(TileBehavior tile, Theme theme)
    {
        var icon = tile.Icon;
        // Pictures are scaled alike on both axes, so the height tells the width to come back to.
        var rest = icon.LocalScale.Y;
        this.Tweens().Sequence()
            .Append(this.Tweens().Value(icon.LocalScale.X, 0f, HalfFlipDuration, x => SetWidth(icon, x)).SetEase(Ease.InQuad))
            .AppendCallback(() => ShowPicture(tile, theme))
            .Append(this.Tweens().Value(0f, rest, HalfFlipDuration, x => SetWidth(icon, x)).SetEase(Ease.OutQuad))
            .SetTarget(tile.Transform).SetLink(tile.SceneObject)
            .OnKill(ReleaseProcess);
    }

    private static void ShowPicture(TileBehavior tile, Theme theme)
    {
        var id = tile.TileId;
        if ((uint)id < (uint)theme.themeTiles.Count) tile.Setup(theme.themeTiles[id]);
        else Log.Warning(Tag, $"Tile set {theme.themeId} has no picture {id}; the tile keeps its picture");
    }

    private static void SetWidth(Transform icon, float x) => icon.LocalScale = new Vector2(x, icon.LocalScale.Y);

    private void HoldProcess()
    {
        if (_holdsProcess) return;
        _holdsProcess = true;
        _settings.InputBlocked.AddProcess(ProcessNames.ChangeTheme, 1);
    }

    private void ReleaseProcess()
    {
        if (!_holdsProcess) return;
        _holdsProcess = false;
        _settings.InputBlocked.RemoveProcess(ProcessNames.ChangeTheme, 1);
    }
}
