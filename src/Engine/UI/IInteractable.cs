namespace Mosaira.Engine.UI;

/// <summary>A control with its own on/off switch; the dispatcher sends it nothing while it is off.</summary>
public interface IInteractable
{
    bool IsInteractable { get; }
}
