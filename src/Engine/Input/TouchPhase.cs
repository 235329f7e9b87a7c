namespace Mosaira.Engine.Input;

/// <summary>What happened to a touch in the current frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Ended,
}
