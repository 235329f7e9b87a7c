using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.Tweening;

namespace Mosaira.Game.Onboarding;

/// <summary>
/// The pointing hand of the first tutorial steps: it taps the step's first tile, slides to the second and taps it,
/// over and over until the step ends. It moves on fixed 1/60 s steps of game time, whatever the frame rate.
/// </summary>
public sealed class OnboardingHandHandler : Component
{
    /// <summary>The hand shows on steps below this number.</summary>
    public const int HandSteps = 5;

    /// <summary>The hand's time step in seconds.</summary>
    public const float FixedStep = 1f / 60f;

    private readonly OnboardingSystem _onboardingSystem;
    private readonly Func<Vector2, SceneObject?> _tapEffect;
    private readonly Subscriptions _tutorial = new();
    private HandLoop? _loop;
    private float _loopTime;
    private float _unstepped;

    /// <param name="hand">The hand picture, its fingertip at the object's position.</param>
    /// <param name="tapEffect">Shows the tap effect at a world point (may answer none).</param>
    public OnboardingHandHandler(OnboardingSystem onboardingSystem, SceneObject hand, Func<Vector2, SceneObject?> tapEffect)
    {
        _onboardingSystem = onboardingSystem;
        _hand = hand;
        _tapEffect = tapEffect;
    }

    private readonly SceneObject _hand;

    /// <summary>Board units per second of the hand's slide are 1 / this.</summary>
    public float _handMoveDuration = 0.45f;
    public float _handClickDuration = 0.18f;
    public float _handMoveDelay = 0.35f;

    public SceneObject Hand => _hand;

    /// <summary>True while the hand loops over a step.</summary>
    public bool IsAnimating => _loop != null;

    protected override void Awake() => _hand.SetActive(false);

    protected override void OnEnable() => Listen(_onboardingSystem.onTutorialStart, OnTutorialStart);

    protected override void OnDisable()
    {
        _tutorial.UndoAll();
        Stop();
    }

    public void OnTutorialStart()
    {
        _tutorial.UndoAll();
        _tutorial.Listen(_onboardingSystem.onCurrentStepChanged, OnCurrentStepChanged);
        _tutorial.Listen(_onboardingSystem.onStepEnd, Stop);
        _tutorial.Listen(_onboardingSystem.onTutorialEnd, OnTutorialEnd);
    }

    private void OnCurrentStepChanged()
    {
        var step = _onboardingSystem.currentStep;
        if (step >= HandSteps)
        {
            OnTutorialEnd();
            return;
        }
        var (first, second) = _onboardingSystem.StepTiles(step);
        Stop();
        if (first == null || second == null) return;
        _loop = new HandLoop(first.Transform.Position, second.Transform.Position, _handMoveDuration, _handClickDuration, _handMoveDelay);
        _loopTime = 0f;
        _unstepped = 0f;
        _hand.SetActive(true);
        Apply();
    }

    private void OnTutorialEnd()
    {
        Stop();
        _tutorial.UndoAll();
    }

    private void Stop()
    {
        _loop = null;
        _hand.SetActive(false);
    }

    protected override void Update()
    {
        if (_loop == null) return;
        _unstepped += Time.DeltaTime;
        while (_unstepped >= FixedStep)
        {
            _unstepped -= FixedStep;
            var before = _loopTime;
            _loopTime += FixedStep;
            TapEffect(before, _loopTime);
        }
        Apply();
    }

    /// <summary>Puts the hand where its loop is now.</summary>
    private void Apply()
    {
        if (_loop is not { } loop) return;
        var (position, scale) = loop.At(_loopTime);
        _hand.Transform.Position = position;
        _hand.Transform.LocalScale = new Vector2(scale);
    }

    /// <summary>Shows the tap effect when a tap's moment falls in (<paramref name="from"/>, <paramref name="to"/>].</summary>
    private void TapEffect(float from, float to)
    {
        if (_loop is not { } loop || to <= from) return;
        var length = loop.Length;
        var (a, b) = loop.TapEffectTimes;
        float Wrap(float t) => t % length;
        foreach (var moment in (ReadOnlySpan<float>)[a, b])
        {
            var f = Wrap(from);
            var t = f + (to - from);
            if ((moment > f && moment <= t) || (moment + length > f && moment + length <= t))
                _tapEffect(loop.At(moment).Position);
        }
    }
}
