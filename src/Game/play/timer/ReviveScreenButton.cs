using Mosaira.Engine;
using Mosaira.Engine.UI;

namespace Mosaira.Game.Play.Timer;

/// <summary>A button behaviour of the revive screen: <see cref="OnClick"/> runs when the button on its object is pressed.</summary>
public abstract class ReviveScreenButton : Component
{
    /// <summary>What a press does.</summary>
    public abstract void OnClick();

    protected override void OnEnable()
    {
        if (GetComponent<UIButton>() is { } button) Listen(() => button.Clicked += OnClick, () => button.Clicked -= OnClick);
    }
}
