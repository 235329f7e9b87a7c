using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Collections.Collection;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>
/// The bot on the collections: it takes what the unlock screens offer (OK), and after every tenth map level it opens
/// the tile-set collection, buys a set it can afford or else selects one it has not chosen, switches to the
/// backgrounds by their tab, does the same there and goes home. It counts the tile sets and backgrounds it unlocked
/// (at an unlock screen or by buying).
/// </summary>
public sealed class AutoplayCollections(AutoplayCollectionsView view)
{
    /// <summary>Map levels between two visits to the collections.</summary>
    public const int LevelsBetweenVisits = 10;

    private readonly HashSet<CollectionScreen> _done = new();

    public int TileSets { get; private set; }
    public int Backgrounds { get; private set; }

    /// <summary>True from a tenth map level won until the collections were visited.</summary>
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
        _done.Clear();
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

    /// <summary>On a collection screen: one purchase or selection, then the backgrounds' tab, then the way home.</summary>
    public UIButton? OnCollection(CollectionScreen screen)
    {
        var tiles = screen == view.TilesCollection;
        if (!_done.Add(screen))
        {
            if (tiles && !_done.Contains(view.BackgroundsCollection)) return screen.OtherTab;
            VisitPending = false;
            return screen.CloseButton;
        }
        Screenshots.RequestCapture(tiles ? "tiles-collection" : "backgrounds-collection");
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
        {
            if (cell.IsLocked || cell.IsOn) continue;
            Screenshots.RequestCapture(tiles ? "tiles-collection-selecting" : "backgrounds-collection-selecting");
            return cell.Parts.Button;
        }
        return OnCollection(screen);
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture, $"tile sets +{TileSets}, backgrounds +{Backgrounds}");
}
