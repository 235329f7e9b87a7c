namespace Mosaira.Desktop.Input;

/// <summary>
/// Finds the clicks a poll of the button state misses: given the presses and releases the display reported since
/// the last poll and the change the poll itself saw, the press-release pairs left over are whole clicks inside the poll.
/// A press or release reported one poll early is carried to the next.
/// </summary>
public sealed class QuickTapCounter
{
    private int _presses;
    private int _releases;

    /// <returns>The number of whole clicks the button state did not show.</returns>
    public int Count(int presses, int releases, bool pressedSeen, bool releasedSeen, bool isDown)
    {
        _presses += presses;
        _releases += releases;
        if (pressedSeen && _presses > 0) _presses--;
        if (releasedSeen && _releases > 0) _releases--;
        var taps = Math.Min(_presses, _releases);
        _presses -= taps;
        _releases -= taps;
        // Held down, the press was seen; released, a lone release cannot begin a click. Only an early press carries.
        _releases = 0;
        _presses = isDown ? 0 : Math.Min(_presses, 1);
        return taps;
    }
}
