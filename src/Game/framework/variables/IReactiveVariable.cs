using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Services;

namespace Mosaira.Game.Framework.Variables;

/// <summary>A shared value whose change handlers are told at the dispatcher's next per-frame step.</summary>
public interface IReactiveVariable
{
    /// <summary>The change handlers (no arguments).</summary>
    SimpleEvent OnValueChanged { get; }

    /// <summary>
    /// Where change notifications are queued. While it is not set, notifications wait and are handed
    /// over as soon as it is.
    /// </summary>
    Dispatcher? Dispatcher { get; set; }

    /// <summary>Adds a change handler; it is not called at once.</summary>
    void Subscribe(Action handler);

    /// <summary>Removes a change handler by owner and method.</summary>
    void Unsubscribe(Action handler);
}
