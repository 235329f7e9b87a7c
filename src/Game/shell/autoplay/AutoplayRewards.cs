using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Rewards.Chest;
using Mosaira.Game.Services.Inventory;
using Mosaira.Game.Services.Screens;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>
/// The bot on the reward screens: it waits for the next-level button, collects the chest (doubling every second
/// chest through its ad), answers pop-ups, and counts what the run earned for the summary's rewards line.
/// </summary>
internal sealed class AutoplayRewards
{
    private readonly AutoplayGame _game;
    private readonly HashSet<string> _captured = new();
    private float _onScreen;
    private float _ready;
    private float _collecting;
    private UIState? _state;

    public AutoplayRewards(AutoplayGame game)
    {
        _game = game;
    }

    public int Stars { get; private set; }
    public int Chests { get; private set; }
    public int Coins { get; private set; }
    public int Doubles { get; private set; }

    /// <summary>The chest screen opened.</summary>
    public void OnChestOpened() => Chests++;

    /// <summary>True once the level-complete screen has nothing more to show (its button is ready, or the level was lost).</summary>
    public bool IsLevelEndSettled => _game.Services.Screens.CurrentState == _game.States.LevelComplete
                                     && _game.Screens.LevelComplete.Milestones.IsFinished;

    /// <summary>Acts on a reward screen; answers the button to press, or null when the screen is not one of these or not ready.</summary>
    public UIButton? Choose(UIState? state, float deltaSeconds)
    {
        if (state != _state)
        {
            _state = state;
            _onScreen = 0f;
        }
        _onScreen += deltaSeconds;
        var states = _game.States;
        var screens = _game.Screens;
        if (state == states.LevelComplete)
        {
            CaptureWin(screens.LevelComplete);
            return IsLevelEndSettled ? screens.LevelComplete.ContinueButton : null;
        }
        if (state == states.ChestOpening)
        {
            var parts = screens.Chest.Parts;
            if (_onScreen > 0.9f) Capture("chest-shaking");
            if (parts.Collector.IsLatched && (_collecting += deltaSeconds) > 0.45f) Capture("chest-coins-flying");
            if (!parts.Buttons.SceneObject.ActiveInHierarchy || parts.Collector.IsLatched || parts.Double.IsWaitingForAd)
            {
                _ready = 0f;
                return null;
            }
            _collecting = 0f;
            Capture("chest-open");
            // The buttons scale in: the picture is taken and the rewards read before a button is pressed.
            if ((_ready += deltaSeconds) < 0.5f) return null;
            if (Chests % 2 == 0)
            {
                Doubles++;
                return parts.DoubleButton;
            }
            return parts.CollectButton;
        }
        return null;
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"rewards: stars {Stars}, chests {Chests}, coins +{Coins}");

    private void CaptureWin(Rewards.LevelComplete.LevelCompleteScreen screen)
    {
        if (!screen.LevelComplete.Win)
        {
            Capture("level-lost");
            return;
        }
        if (_onScreen > 1.3f) Capture("win-strip");
        if (_onScreen > 3.2f) Capture("win-stars");
        if (screen.Milestones.IsFinished) Capture("win-milestones");
    }

    private void Capture(string label)
    {
        if (_captured.Add(label)) Screenshots.RequestCapture(label);
    }

    /// <summary>An item was credited: stars of every counted win, coins of the chest.</summary>
    public void OnSourced(InventoryTransaction t)
    {
        var inventory = _game.Services.Inventory;
        if (t.Item == inventory.Stars) Stars += t.Amount;
        else if (t.Item == inventory.Coins && t.Source == ChestScreen.RewardSource) Coins += t.Amount;
    }
}
