namespace Mosaira.Engine;

/// <summary>
/// Where a frame's work went, in seconds: the game's update (input, scheduler, components, tweens, audio), queuing
/// the draws, handing them to the renderer, and ending the frame (on a window: the buffer swap).
/// </summary>
public readonly record struct FramePhases(double Update, double Queue, double Submit, double Present);
