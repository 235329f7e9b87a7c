namespace Mosaira.Game.Services.Commands;

/// <summary>Commands of the attribution service.</summary>
public static class AttributionCommands
{
    /// <summary>Tracks a named event; the argument is the event's name.</summary>
    public const string TrackEvent = "attribution.track_event";
}
