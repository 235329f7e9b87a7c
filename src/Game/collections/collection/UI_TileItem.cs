using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Collections.Themes;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Collections.Collection;

/// <summary>
/// A tile-set cell. Selecting a set that is not loaded loads it first (with the loading indicator; a failure shows the
/// no-connection pop-up and turns the toggle back off); deselecting one of the last three selected sets is refused.
/// </summary>
public sealed class UI_TileItem : UI_VisualItem
{
    public const int MinimumSelected = 3;

    private readonly TilesHandler _tiles;
    private readonly ThemesController _themes;
    private readonly Action<string> _noInternet;
    private bool _popupShown;
    private bool _downloading;

    public UI_TileItem(CellParts parts, TilesHandler tiles, ThemesController themes, Action<string> noInternet) : base(parts)
    {
        _tiles = tiles;
        _themes = themes;
        _noInternet = noInternet;
    }

    public override IUnlockCatalogue Catalogue => _tiles;

    protected override IReadOnlyList<string> Order => _tiles.tilesOrder;

    private Framework.Variables.ListVariable_String Selected => _tiles.Variables.SelectedTiles;

    protected override bool UnlocksByProgress(string bare) => _tiles.IsTileUnlocked(bare);

    protected override void SubscribeLook(Mosaira.Engine.Subscriptions subscriptions)
    {
        subscriptions.Listen(Selected, () => RefreshLook(false));
        subscriptions.Listen(_tiles.Variables.UnlockedTiles, UpdateView);
    }

    protected override void RefreshLook(bool instant)
    {
        if (address.Length == 0) return;
        var selected = Selected.Value.Contains(address);
        SetToggleWithoutNotify(selected);
        ScaleLook(Parts.Preview.Transform, selected ? 1.1f : 0.9f, instant);
    }

    protected override void OnItemToggled(bool isOn)
    {
        if (!isOn)
        {
            if (!Selected.Value.Contains(address)) return;
            if (Selected.Value.Count > MinimumSelected) Selected.Remove(address);
            else SetToggleWithoutNotify(true);
            return;
        }
        if (_popupShown || _downloading || !IsUnlocked())
        {
            SetToggleWithoutNotify(false);
            return;
        }
        var id = ThemesController.GetNr(address);
        if (_themes.ThemeDownloaded(id))
        {
            Select();
            return;
        }
        _downloading = true;
        var wanted = address;
        ReportLoading(true, 0f);
        var task = _themes.DownloadTheme(id, p => ReportLoading(true, p));
        // The download answers through a task; it is read on the main thread, frame by frame.
        this.StartRoutine(WaitFor(task, ok =>
        {
            _downloading = false;
            ReportLoading(false, 1f);
            if (wanted != address) return;
            if (ok)
            {
                Select();
                return;
            }
            _popupShown = true;
            _noInternet("no_internet_tiles");
            SetToggleWithoutNotify(false);
        }));
    }

    /// <summary>The pop-up of a failed download was closed: the cell may try again.</summary>
    public void OnPopupClosed() => _popupShown = false;

    private void Select()
    {
        if (!Selected.Value.Contains(address)) Selected.Add(address);
        else RefreshLook(false);
    }

    private static System.Collections.IEnumerator WaitFor(Task<bool> task, Action<bool> done)
    {
        while (!task.IsCompleted) yield return null;
        done(task.IsCompletedSuccessfully && task.Result);
    }
}
