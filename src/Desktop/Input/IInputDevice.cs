namespace Mosaira.Desktop.Input;

/// <summary>The window's mouse, keys and close button, read once after every input poll.</summary>
public interface IInputDevice
{
    InputSample Read();
}
