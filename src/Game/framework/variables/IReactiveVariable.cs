using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;

namespace Mosaira.Game.Framework.Variables;

/// <summary>
/// A shared value whose change handlers are told at the dispatcher's next per-frame step. Subscribing does not
/// call the handler at once; unsubscribing removes it by owner and method.
/// </summary>
public interface IReactiveVariable : ISubscribable<Action>
{
    /// <summary>The change handlers (no arguments).</summary>
    SimpleEvent OnValueChanged { get; }

    /// <summary>
    /// Where change notifications are queued. While it is not set, notifications wait and are handed
    /// over as soon as it is.
    /// </summary>
    Dispatcher? Dispatcher { get; set; }
}
