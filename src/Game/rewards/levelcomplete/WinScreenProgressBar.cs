using Mosaira.Engine;

namespace Mosaira.Game.Rewards.LevelComplete;

/// <summary>
/// A milestone bar of the level-complete screen: a value with a change notification, the goal shown in its text,
/// the fill for the level just won (its completion says whether it opened a screen) and whether it takes part.
/// </summary>
public abstract class WinScreenProgressBar : Component
{
    private int _value;

    protected WinScreenProgressBar(ProgressBarFill progressBar) => _progressBar = progressBar;

    protected ProgressBarFill _progressBar { get; }

    public Action? onValueChanged { get; set; }

    public int Value
    {
        get => _value;
        set
        {
            _value = value;
            onValueChanged?.Invoke();
        }
    }

    public ProgressBarFill Fill => _progressBar;

    public virtual bool IsActive => true;

    public abstract int GetEndValue();

    /// <summary>Fills for the level just won; <paramref name="onComplete"/> gets true when the fill opened a screen.</summary>
    public abstract void PlayAnimation(Action<bool> onComplete);

    /// <summary>The level-complete screen opened: the bar shows where it stands.</summary>
    public abstract void OnScreenActivated();

    /// <summary>Rounds halves to even, as every shown count does.</summary>
    protected static int Round(float value) => (int)Math.Round(value, MidpointRounding.ToEven);
}
