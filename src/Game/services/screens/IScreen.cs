namespace Mosaira.Game.Services.Screens;

/// <summary>What the screen-state service sees of a screen: the states it is open in, and show and hide.</summary>
public interface IScreen
{
    /// <summary>The states in which the screen is open; the first is the one that opens it.</summary>
    IReadOnlyList<UIState> OpenStates { get; }

    /// <summary>True from <see cref="Open"/> to <see cref="Close"/>.</summary>
    bool IsOpen { get; }

    /// <summary>Shows the screen with its entering transition; <paramref name="depth"/> orders screens shown together.</summary>
    void Open(int depth);

    /// <summary>Starts the leaving transition; the screen stops taking touches at once.</summary>
    void Close();
}
