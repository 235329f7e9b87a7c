/*
 * Turns the selected day's progress into one row state and applies it to the marker, button and
 * picture. The state is recomputed when the row is enabled, when the selected date changes and
 * when the progress map reports a change. A press is checked against that stored state before the
 * difficulty is passed to the callback.
 */
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Challenge;

/// <summary>
/// One difficulty row of the challenges screen (<see cref="solvedProgress"/> 1 bronze, 2 silver, 3 gold): solved
/// shows its marker; otherwise its play button, usable once the easier difficulties of the selected day are solved.
/// </summary>
public sealed class DailyChallenge_DailyBundle : Component
{
    private readonly UIButton _play;
    private readonly UIImage _playPicture;
    private readonly Sprite? _unlocked;
    private readonly Sprite? _locked;
    private readonly SceneObject _solvedMarker;
    private readonly DateTimeVariable _selectedDate;
    private readonly DailyChallenge_Progress _progress;
    private readonly BoolVariable _animationInProgress;
    private readonly Action<int> _playChallenge;

    /// <param name="playChallenge">Starts the challenge of a difficulty.</param>
    public DailyChallenge_DailyBundle(int solvedProgress, UIButton play, UIImage playPicture, Sprite? unlocked, Sprite? locked,
        SceneObject solvedMarker, DateTimeVariable selectedDate, DailyChallenge_Progress progress, BoolVariable animationInProgress,
        Action<int> playChallenge)
    {
        this.solvedProgress = solvedProgress;
        _play = play;
        _playPicture = playPicture;
        _unlocked = unlocked;
        _locked = locked;
        _solvedMarker = solvedMarker;
        _selectedDate = selectedDate;
        _progress = progress;
        _animationInProgress = animationInProgress;
        _playChallenge = playChallenge;
        play.Clicked += PlayChallenge;
    }

    /// <summary>
    /// Difficulty from 1 to 3; RowState uses it minus one as an index into the day's progress.
    /// </summary>
    public int solvedProgress { get; }

    /// <summary>
    /// Starts as Solved, the enum's first value, so PlayChallenge does nothing until UpdateProgress
    /// has run.
    /// </summary>
    public DailyChallengeRowState State { get; private set; }

    public UIButton PlayButton => _play;

    protected override void OnEnable()
    {
        Listen(_selectedDate, UpdateProgress);
        Listen(_progress.Days, UpdateProgress);
        // Fills the row straight away instead of waiting for the next change of date or progress.
        UpdateProgress();
    }

    public void UpdateProgress()
    {
        // With progress [1, 0, 0], difficulty 1 is Solved, 2 is Playable and 3 is Locked.
        State = DailyChallengeRules.RowState(_progress.GetProgress(_selectedDate.Value), solvedProgress);
        _solvedMarker.SetActive(State == DailyChallengeRowState.Solved);
        _play.SceneObject.SetActive(State != DailyChallengeRowState.Solved);
        _play.Interactable = State == DailyChallengeRowState.Playable;
        _playPicture.Sprite = State == DailyChallengeRowState.Playable ? _unlocked : _locked;
    }

    public void PlayChallenge()
    {
        // The animation flag does not affect Interactable, so a button that looks usable can still
        // have its press dropped here.
        if (_animationInProgress.Value || State != DailyChallengeRowState.Playable) return;
        _playChallenge(solvedProgress);
    }
}
