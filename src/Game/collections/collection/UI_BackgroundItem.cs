/*
 * Adds the single-choice rule of backgrounds to the shared cell behaviour. A press arrives in
 * OnItemToggled after the base class has flipped the toggle, so each refusal has to flip it back.
 * An accepted choice writes the shared SelectedBackground variable, and every bound cell listens
 * to it to redraw its own mark.
 */
using Mosaira.Engine;
using Mosaira.Game.Collections.Catalogues;
using Mosaira.Game.Services.Assets;

namespace Mosaira.Game.Collections.Collection;

/// <summary>
/// A background cell. Choosing a background checks first that its home picture can be loaded (a failure shows the
/// no-connection pop-up); exactly one background is selected, so turning the selected one off does nothing.
/// </summary>
public sealed class UI_BackgroundItem : UI_VisualItem
{
    private readonly BackgroundsHandler _backgrounds;
    private readonly AssetManagementSystem _assets;
    private readonly Action<string> _noInternet;
    /// <summary>
    /// True from the start of a picture check until its answer, even if the cell is bound to
    /// another item meanwhile.
    /// </summary>
    private bool _running;

    public UI_BackgroundItem(CellParts parts, BackgroundsHandler backgrounds, AssetManagementSystem assets, Action<string> noInternet) : base(parts)
    {
        _backgrounds = backgrounds;
        _assets = assets;
        _noInternet = noInternet;
    }

    public override IUnlockCatalogue Catalogue => _backgrounds;

    protected override IReadOnlyList<string> Order => _backgrounds.backgroundsOrder;

    protected override bool UnlocksByProgress(string bare) => _backgrounds.IsBackgroundUnlocked(bare);

    protected override void SubscribeLook(Mosaira.Engine.Subscriptions subscriptions)
    {
        // This is how the previously selected cell loses its mark: the newly chosen one only
        // writes the variable.
        subscriptions.Listen(_backgrounds.Variables.SelectedBackground, () => RefreshLook(false));
        subscriptions.Listen(_backgrounds.Variables.UnlockedBackgrounds, UpdateView);
    }

    protected override void RefreshLook(bool instant)
    {
        if (address.Length == 0) return;
        var selected = _backgrounds.Variables.SelectedBackground.Value == address;
        SetToggleWithoutNotify(selected);
        ScaleLook(Parts.Content.Transform, selected ? 1.05f : 0.95f, instant);
    }

    protected override void OnItemToggled(bool isOn)
    {
        var selected = _backgrounds.Variables.SelectedBackground;
        if (!isOn)
        {
            // A background is only replaced by choosing another one.
            if (selected.Value == address) SetToggleWithoutNotify(true);
            return;
        }
        if (address.Length == 0 || selected.Value == address) return;
        if (_running || !IsUnlocked())
        {
            SetToggleWithoutNotify(false);
            return;
        }
        _running = true;
        // The cell may be scrolled to another item before the answer comes; a late answer then
        // neither selects nor shows the pop-up.
        var wanted = address;
        var home = CatalogueAddress.Picture(address, CatalogueAddress.HomePicture);
        ReportLoading(true, 0f);
        void Answer(bool ok)
        {
            // Cleared before the address test, or a rebound cell would refuse further choices.
            _running = false;
            ReportLoading(false, 0f);
            if (wanted != address) return;
            if (ok)
            {
                selected.Value = address;
                SetToggleWithoutNotify(true);
                return;
            }
            _noInternet("no_internet_background");
            SetToggleWithoutNotify(false);
        }
        // A missing picture takes the same failure path without a load.
        if (!_assets.Exists(home)) Answer(false);
        else _assets.LoadTexture(home, picture => Answer(picture != null));
    }
}
