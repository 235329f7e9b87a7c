using Mosaira.Engine;
using Mosaira.Engine.Scheduling;
using Mosaira.Engine.UI;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Play.PowerUps.Buttons;

/// <summary>
/// Orders the power-up bar by unlock level and, at every gameplay start, offers each button only from its unlock
/// level on (always in a daily challenge). The bar's plate shows only under a button on offer.
/// </summary>
public sealed class UI_PowerUpsActivator : Component
{
    private readonly SimpleEvent _onStart;
    private readonly LevelsLoader _levelsLoader;
    private readonly SimpleEvent _onSystemsInitialized;
    private readonly List<PowerUpUnlock> _powerUpsUnlock;
    private readonly SceneObject? _plate;

    /// <param name="plate">The bar's background, hidden while no button is on offer.</param>
    public UI_PowerUpsActivator(SimpleEvent onStart, LevelsLoader levelsLoader, SimpleEvent onSystemsInitialized,
        IEnumerable<PowerUpUnlock> powerUpsUnlock, SceneObject? plate = null)
    {
        _plate = plate;
        _onStart = onStart;
        _levelsLoader = levelsLoader;
        _onSystemsInitialized = onSystemsInitialized;
        _powerUpsUnlock = powerUpsUnlock.ToList();
    }

    /// <summary>The buttons, in bar order once sorted.</summary>
    public IReadOnlyList<PowerUpUnlock> PowerUpsUnlock => _powerUpsUnlock;

    /// <summary>The bar's background; shown only while a button is on offer.</summary>
    public SceneObject? Plate => _plate;

    protected override void Awake() => Listen(_onSystemsInitialized, SortButtons);

    /// <summary>A bar shown again (after the tutorial hid it) offers what the level being played offers.</summary>
    protected override void OnEnable()
    {
        Listen(_onStart, OnGameplayStart);
        if (_levelsLoader.LoadedLevel > 0) this.NextFrame(RefreshUnlocks);
    }

    /// <summary>Sorts by unlock level (stable) and places the buttons at sibling positions 1, 2, 3 … in that order.</summary>
    public void SortButtons()
    {
        var sorted = _powerUpsUnlock.OrderBy(unlock => unlock.unlockVariable.Value).ToList();
        _powerUpsUnlock.Clear();
        _powerUpsUnlock.AddRange(sorted);
        for (var i = 0; i < sorted.Count; i++) sorted[i].powerUpButton.Transform.SetSiblingIndex(i + 1);
    }

    private void OnGameplayStart() => this.NextFrame(RefreshUnlocks);

    /// <summary>Offers each button when the loaded level has reached its unlock level, or in a daily challenge.</summary>
    public void RefreshUnlocks()
    {
        var level = _levelsLoader.LoadedLevel;
        var offered = false;
        foreach (var unlock in _powerUpsUnlock)
        {
            var enabled = _levelsLoader.isChallenge || level >= unlock.unlockVariable.Value;
            unlock.SetEnabled(enabled);
            offered |= enabled;
        }
        _plate?.SetActive(offered);
        // The bar closes ranks now rather than at the next drawn frame, so the buttons are where they show.
        RectTransform.Of(SceneObject).RootCanvas?.UpdateLayout();
    }
}
