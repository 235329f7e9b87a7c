using System.Numerics;
using Mosaira.Engine;
using Mosaira.Engine.UI;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Shell.Map;

/// <summary>
/// One line of the map: its level buttons in order, the unlock item beside each, and the pin that marks the
/// stored level when it is on this line. Line index i holds levels i·n + 1 … i·n + n.
/// </summary>
public sealed class UI_MapLine : Component
{
    private readonly IntVariable _levelVariable;
    private readonly IReadOnlyList<UI_MapLevelButton> _buttons;
    private readonly IReadOnlyList<UI_MapUnlockItem> _unlockItems;
    private readonly RectTransform _pin;

    public UI_MapLine(IntVariable levelVariable, IReadOnlyList<UI_MapLevelButton> buttons, IReadOnlyList<UI_MapUnlockItem> unlockItems,
        RectTransform pin)
    {
        _levelVariable = levelVariable;
        _buttons = buttons;
        _unlockItems = unlockItems;
        _pin = pin;
    }

    public int Index { get; private set; }

    public IReadOnlyList<UI_MapLevelButton> Buttons => _buttons;

    public IReadOnlyList<UI_MapUnlockItem> UnlockItems => _unlockItems;

    /// <summary>True when the pin stands on one of this line's buttons.</summary>
    public bool ShowsPin => _pin.SceneObject.ActiveSelf;

    /// <summary>Level of button <paramref name="j"/> on line <paramref name="index"/> of <paramref name="perLine"/>; 0 (none) for a negative index.</summary>
    public static int LevelAt(int index, int j, int perLine) => index < 0 ? 0 : index * perLine + j + 1;

    public void SetIndex(int index)
    {
        Index = index;
        var stored = Math.Max(1, _levelVariable.Value);
        var pinned = false;
        for (var j = 0; j < _buttons.Count; j++)
        {
            var level = LevelAt(index, j, _buttons.Count);
            _buttons[j].SetLevel(level);
            if (j < _unlockItems.Count) _unlockItems[j].SetLevel(level);
            if (level != stored || level == 0) continue;
            pinned = true;
            var at = _buttons[j].SceneObject.GetComponent<RectTransform>()!;
            _pin.AnchoredPosition = at.AnchoredPosition + new Vector2(0f, at.SizeDelta.Y * 0.5f + _pin.SizeDelta.Y * 0.35f);
        }
        _pin.SceneObject.SetActive(pinned);
    }

    /// <summary>The height of button <paramref name="index"/> within the line (button 0 for a negative index).</summary>
    public float GetCenterOffset(int index) =>
        _buttons[Math.Clamp(index, 0, _buttons.Count - 1)].SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.Y;
}
