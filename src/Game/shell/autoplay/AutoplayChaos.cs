using System.Globalization;
using System.Numerics;
using Mosaira.Engine.UI;
using Mosaira.Game.Shell.Home;

namespace Mosaira.Game.Shell.Autoplay;

/// <summary>What a chaos move does through the bot's input: a tap anywhere, the back key, a button press, a new window size.</summary>
internal readonly record struct AutoplayChaosInput(Action<Vector2> TapAt, Action Back, Action<UIButton> Press, Action<int, int>? Resize);

/// <summary>
/// The restless player of a chaos run: at random moments, between the bot's own moves, it taps a random point,
/// presses the back key, pauses (the bot resumes), opens a menu screen (the bot closes it) or resizes the window.
/// Its moves come from its own seeded random numbers, so a headless run with the same seed makes the same moves.
/// </summary>
internal sealed class AutoplayChaos(AutoplayGame game, int seed, AutoplayChaosInput input)
{
    public const float MinGap = 1.5f;
    public const float MaxGap = 6f;

    private readonly Random _random = new(unchecked(seed * 31 + 17));
    private float _next = MinGap;

    public int Taps { get; private set; }
    public int Backs { get; private set; }
    public int Pauses { get; private set; }
    public int Screens { get; private set; }
    public int Resizes { get; private set; }

    /// <summary>Advances by <paramref name="delta"/> game seconds; true when it made a move this frame.</summary>
    public bool Update(float delta, int width, int height)
    {
        _next -= delta;
        if (_next > 0f) return false;
        _next = MinGap + (float)_random.NextDouble() * (MaxGap - MinGap);
        var state = game.Services.Screens.CurrentState;
        // The quit question is the one a stray tap must not answer: it would end the run, not test it.
        if (state == null || state == game.States.Quit) return false;
        var roll = _random.Next(100);
        if (roll < 40) Tap(width, height);
        else if (roll < 60)
        {
            Backs++;
            input.Back();
        }
        else if (roll < 75) return Pause() || Tap(width, height);
        else if (roll < 88) return OpenScreen() || Tap(width, height);
        else if (input.Resize != null)
        {
            Resizes++;
            input.Resize(_random.Next(360, 901), _random.Next(600, 1001));
        }
        else Tap(width, height);
        return true;
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"chaos: {Taps} random taps, {Backs} back presses, {Pauses} pauses, {Screens} screens opened, {Resizes} resizes");

    private bool Tap(int width, int height)
    {
        Taps++;
        input.TapAt(new Vector2((float)_random.NextDouble() * width, (float)_random.NextDouble() * height));
        return true;
    }

    private bool Pause()
    {
        if (game.Services.Screens.CurrentState != game.States.Gameplay) return false;
        var button = game.Screens.Gameplay.PauseButton;
        if (!button.IsActiveAndEnabled) return false;
        Pauses++;
        input.Press(button);
        return true;
    }

    private bool OpenScreen()
    {
        if (game.Services.Screens.CurrentState != game.States.Home || game.Shell == null) return false;
        var id = _random.Next(2) == 0 ? HomeEntryIds.Settings : HomeEntryIds.Map;
        if (game.Shell.Hub.ButtonOf(id) is not { IsActiveAndEnabled: true } button) return false;
        Screens++;
        input.Press(button);
        return true;
    }
}
