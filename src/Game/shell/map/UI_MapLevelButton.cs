using Mosaira.Engine;
using Mosaira.Engine.Rendering;
using Mosaira.Engine.UI;
using Mosaira.Game.Ads;
using Mosaira.Game.Board.Data;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Shell.Home;

namespace Mosaira.Game.Shell.Map;

/// <summary>
/// A level button of the map: done (below the stored level), current (equal, with the green look) or locked
/// (above, grey, its press ignored). A press starts the level, after the "map_play" interstitial when the
/// switches ask for one.
/// </summary>
public sealed class UI_MapLevelButton : Component
{
    /// <summary>What a map button needs, shared by all of them.</summary>
    public sealed record Wiring(
        IntVariable LevelVariable, LevelsLoader LevelsLoader, LevelStarter Starter, BoolVariable AdAfterPlayHomeScreen,
        BoolVariable AdExcludeFirstPlay, InterstitialGate Gate, Looks Looks);

    /// <summary>The sprites and colours of the three states.</summary>
    public sealed record Looks(Sprite? Normal, Sprite? Current, Sprite? Gray, Color TextNormal, Color TextGray);

    public enum State { Done, Current, Locked }

    private readonly Wiring _wiring;
    private readonly UIButton _button;
    private readonly UIImage _image;
    private readonly UIText[] _texts;
    private readonly SceneObject _greenShadow;
    private readonly SceneObject _lock;

    public UI_MapLevelButton(Wiring wiring, UIButton button, UIImage image, UIText[] texts, SceneObject greenShadow, SceneObject lockMark)
    {
        _wiring = wiring;
        _button = button;
        _image = image;
        _texts = texts;
        _greenShadow = greenShadow;
        _lock = lockMark;
    }

    public int Level { get; private set; }

    public UIButton Button => _button;

    public State Current { get; private set; }

    protected override void OnEnable() => Listen(() => _button.Clicked += OnPress, () => _button.Clicked -= OnPress);

    /// <summary>The state of <paramref name="level"/> against the stored level.</summary>
    public static State StateOf(int level, int storedLevel) =>
        level < storedLevel ? State.Done : level == storedLevel ? State.Current : State.Locked;

    public void SetLevel(int level)
    {
        Level = level;
        SceneObject.SetActive(level > 0);
        if (level <= 0) return;
        var stored = Math.Max(1, _wiring.LevelVariable.Value);
        Current = StateOf(level, stored);
        var looks = _wiring.Looks;
        var text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var label in _texts) label.Text = text;
        _texts[0].Color = Current == State.Locked ? looks.TextGray : looks.TextNormal;
        _image.Sprite = Current switch { State.Locked => looks.Gray, State.Current => looks.Current, _ => looks.Normal };
        _greenShadow.SetActive(Current == State.Current);
        _lock.SetActive(Current == State.Locked);
        _button.Interactable = true;
    }

    public void OnPress()
    {
        if (Level > Math.Max(1, _wiring.LevelVariable.Value)) return;
        var level = Level;
        if (UIButton_Play.StartsAtOnce(_wiring.AdAfterPlayHomeScreen.Value, _wiring.AdExcludeFirstPlay.Value, _wiring.LevelsLoader.firstLevelPlayed))
            _wiring.Starter.StartFromMap(level);
        else _wiring.Gate.Run(_button, AdPlacements.MapPlay, () => _wiring.Starter.StartFromMap(level));
    }
}
