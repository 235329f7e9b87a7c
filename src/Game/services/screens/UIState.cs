namespace Mosaira.Game.Services.Screens;

/// <summary>
/// A named screen state. Opening a full state replaces what is shown; a pop-up state opens over the
/// states below it, which stay shown underneath.
/// </summary>
public sealed class UIState
{
    public UIState(string name, bool isPopup = false, bool closesOnBack = true)
    {
        Name = name;
        IsPopup = isPopup;
        ClosesOnBack = closesOnBack;
    }

    public string Name { get; }

    public bool IsPopup { get; }

    /// <summary>False for states the back key must not close (the player has to choose on them).</summary>
    public bool ClosesOnBack { get; }

    public override string ToString() => IsPopup ? $"{Name} (pop-up)" : Name;
}
