using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Processes;
using Mosaira.Game.Play.PowerUps.Buttons;
using Mosaira.Game.Services.Inventory;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>
/// The bot's use of the power-ups: once a level, after its first matches, it presses the offered button whose
/// power-up it has used least (the first in the bar among equals), so every power-up is used on the way and
/// stock runs out now and then (the button then buys one for coins or offers the boosters pack). It asks for a
/// picture of the screen the first time it meets each button state and each bomb or hammer animation.
/// </summary>
public sealed class AutoplayPowerUps
{
    /// <summary>Matches made in a level before a power-up is tried.</summary>
    public const int MatchesFirst = 2;

    private readonly AutoplayGame _game;
    private readonly Dictionary<InventoryItem, int> _uses = new();
    private readonly HashSet<PowerupButtonState> _seenStates = new();
    private readonly HashSet<string> _captured = new(StringComparer.Ordinal);
    private bool _triedThisRun;

    public AutoplayPowerUps(AutoplayGame game) => _game = game;

    /// <summary>Counts a use of <paramref name="item"/>; the bot calls it when the item's activation channel fires.</summary>
    public void CountUse(InventoryItem item) => _uses[item] = Uses(item) + 1;

    /// <summary>How often each power-up was used so far.</summary>
    public IReadOnlyDictionary<InventoryItem, int> UseCounts => _uses;

    public int Uses(InventoryItem item) => _uses.GetValueOrDefault(item);

    public void BeginRun() => _triedThisRun = false;

    /// <summary>One line: how often each power-up was used.</summary>
    public string Summary() => "power-ups used: " + string.Join(", ",
        _game.PowerUps.Buttons.Keys.Select(item => $"{item.Name} {Uses(item)}"));

    /// <summary>The button to press now, or none.</summary>
    public UIButton? Choose(int matches)
    {
        CaptureNewStates();
        if (_triedThisRun || matches < MatchesFirst) return null;
        PowerUpUnlock? choice = null;
        foreach (var unlock in _game.PowerUps.Activator.PowerUpsUnlock)
        {
            if (!unlock.IsEnabled || unlock.powerUpButton.GetComponent<UIButton_PowerUp>() is not { } button) continue;
            if (choice == null || Uses(button.Item) < Uses(choice.powerUpButton.GetComponent<UIButton_PowerUp>()!.Item)) choice = unlock;
        }
        if (choice == null) return null;
        _triedThisRun = true;
        return choice.graphicRaycaster;
    }

    private void CaptureNewStates()
    {
        foreach (var unlock in _game.PowerUps.Activator.PowerUpsUnlock)
            if (unlock.IsEnabled && unlock.powerUpButton.GetComponent<UIButton_PowerUp>() is { } button && _seenStates.Add(button.CurrentState))
                Capture($"powerup-{button.CurrentState.ToString().ToLowerInvariant()}");
    }

    /// <summary>Asks for a picture of each bomb and hammer animation the first time it plays.</summary>
    public void CaptureAnimations()
    {
        var blocked = _game.InputBlocked;
        if (blocked.Contains(ProcessNames.BombAnimation)) Capture("powerup-bomb-throw");
        if (blocked.Contains(ProcessNames.HammerAnimation)) Capture("powerup-hammer");
    }

    private void Capture(string label)
    {
        if (_captured.Add(label)) Screenshots.RequestCapture(label);
    }
}
