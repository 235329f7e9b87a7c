using System.Globalization;
using Mosaira.Engine.UI;
using Mosaira.Game.Collections.Collection;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>
/// The bot on the collections: it takes what the unlock screens offer (OK), and after every tenth map level it opens a
/// collection screen (tile sets and, through the tab, backgrounds in turn), buys an item it can afford or else selects one it has not
/// chosen, and closes it. It counts the tile sets and backgrounds it unlocked (at an unlock screen or by buying).
/// </summary>
public sealed class AutoplayCollections(AutoplayCollectionsView view)
{
    /// <summary>Map levels between two visits to a collection screen.</summary>
    public const int LevelsBetweenVisits = 10;

    private int _visits;
    private bool _acted;
    private bool _tabbed;

    public int TileSets { get; private set; }
    public int Backgrounds { get; private set; }

    /// <summary>True from a tenth map level won until a collection screen was visited.</summary>
    public bool VisitPending { get; private set; }

    public AutoplayCollectionsView View => view;

    public void MapLevelWon(int level)
    {
        if (level % LevelsBetweenVisits == 0) VisitPending = true;
    }

    /// <summary>At home: the collection's entry when a visit is due, or none.</summary>
    public UIButton? OnHome()
    {
        if (!VisitPending) return null;
        var button = view.Hub.ButtonOf(view.Entry);
        if (button is not { IsActiveAndEnabled: true })
        {
            VisitPending = false;
            return null;
        }
        _acted = false;
        _tabbed = false;
        return button;
    }

    /// <summary>The tile-set unlock screen: OK once it can be pressed.</summary>
    public UIButton? OnUnlockTiles()
    {
        var screen = view.UnlockTiles;
        if (!screen.Unlock.ButtonUsable || !screen.OkButton.IsActiveAndEnabled) return null;
        TileSets++;
        return screen.OkButton;
    }

    /// <summary>The background unlock screen: OK once the picture is there.</summary>
    public UIButton? OnUnlockBackground()
    {
        var screen = view.UnlockBackground;
        if (!screen.OkButton.IsActiveAndEnabled) return null;
        Backgrounds++;
        return screen.OkButton;
    }

    /// <summary>
    /// On a collection screen: the tab to the backgrounds on every second visit, then one purchase or selection, then
    /// the way home.
    /// </summary>
    public UIButton? OnCollection(CollectionScreen screen)
    {
        if (screen == view.TilesCollection && _visits % 2 == 1 && !_acted)
        {
            _acted = true;
            return screen.OtherTab;
        }
        if (screen == view.BackgroundsCollection && _visits % 2 == 1 && _acted && !_tabbed)
        {
            _tabbed = true;
            _acted = false;
        }
        if (_acted) return Leave(screen);
        _acted = true;
        var tiles = screen == view.TilesCollection;
        var cells = screen.Cells.ToList();
        foreach (var cell in cells)
        {
            if (!cell.IsLocked || cell.Entry is not { } entry || entry.Coins <= 0 || !view.Coins.CanAfford(entry.Coins)) continue;
            var buy = cell.GetComponent<UI_ItemLockedButton>();
            if (buy is not { Button.IsActiveAndEnabled: true }) continue;
            if (tiles) TileSets++;
            else Backgrounds++;
            return buy.Button;
        }
        foreach (var cell in cells)
            if (!cell.IsLocked && !cell.IsOn) return cell.Parts.Button;
        return Leave(screen);
    }

    private UIButton Leave(CollectionScreen screen)
    {
        VisitPending = false;
        _visits++;
        return screen.CloseButton;
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture, $"tile sets +{TileSets}, backgrounds +{Backgrounds}");
}
