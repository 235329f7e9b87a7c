using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Engine.Rendering;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Challenge.Calendar;

/// <summary>
/// One day cell of the calendar: its number, or the cup of the difficulties solved that day; greyed and not
/// pressable after today; the selection marker while it is the selected day. A press selects the day.
/// </summary>
public sealed class DailyChallenge_DayButton : Component
{
    /// <summary>Colour of a day that cannot be chosen yet.</summary>
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly UIButton _button;
    private readonly UIText _text;
    private readonly UIImage _icon;
    private readonly UIImage _background;
    private readonly SceneObject _selectionMarker;
    private readonly IReadOnlyList<Sprite?> _cups;
    private readonly DateTimeVariable _selectedDate;
    private readonly BoolVariable _animationInProgress;
    private readonly Color _textColor;
    private MonthCalendar? _calendar;

    public DailyChallenge_DayButton(UIButton button, UIText text, UIImage icon, UIImage background, SceneObject selectionMarker,
        IReadOnlyList<Sprite?> cups, DateTimeVariable selectedDate, BoolVariable animationInProgress)
    {
        _button = button;
        _text = text;
        _icon = icon;
        _background = background;
        _selectionMarker = selectionMarker;
        _cups = cups;
        _selectedDate = selectedDate;
        _animationInProgress = animationInProgress;
        _textColor = text.Color;
        button.Clicked += Press;
    }

    public int day { get; private set; }
    public int[] progress { get; private set; } = [0, 0, 0];
    public bool disabled { get; private set; } = true;
    public bool initialized { get; private set; }

    /// <summary>True when a press would select the day.</summary>
    public bool IsPressable => !disabled && _button.Interactable;

    public UIButton Button => _button;

    /// <summary>Colour of the day's number (grey for a day that cannot be chosen yet).</summary>
    public Color NumberColor => _text.Color;

    protected override void OnEnable() => Listen(_selectedDate, OnSelectChallengeChanged);

    public void Disable()
    {
        disabled = true;
        _button.Interactable = false;
        _text.SceneObject.SetActive(false);
        _icon.SceneObject.SetActive(false);
        _background.Color = Color.White.WithAlpha(0f);
        _selectionMarker.SetActive(false);
    }

    /// <summary>Shows <paramref name="dayOfMonth"/> of the calendar's shown month with its progress.</summary>
    public void Init(MonthCalendar calendar, int dayOfMonth, int[] dayProgress)
    {
        _calendar = calendar;
        day = dayOfMonth;
        progress = dayProgress;
        disabled = false;
        initialized = true;
        var solved = DailyChallenge_Progress.Solved(dayProgress);
        _text.SceneObject.SetActive(solved == 0);
        _icon.SceneObject.SetActive(solved > 0);
        if (solved > 0) _icon.Sprite = _cups[Math.Min(solved, _cups.Count) - 1];
        _text.Text = dayOfMonth.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var choosable = calendar.CanChoose(dayOfMonth);
        _button.Interactable = choosable;
        _text.Color = choosable ? _textColor : Grey;
        _background.Color = choosable ? Color.White : Color.White.WithAlpha(0.55f);
        OnSelectChallengeChanged();
    }

    public void OnSelectChallengeChanged()
    {
        if (disabled || !initialized || _calendar == null)
        {
            _selectionMarker.SetActive(false);
            return;
        }
        _selectionMarker.SetActive(_selectedDate.Value.Date == _calendar.DateOf(day));
    }

    private void Press()
    {
        if (_animationInProgress.Value || !IsPressable || _calendar == null) return;
        _selectedDate.Value = _calendar.DateOf(day);
    }
}
