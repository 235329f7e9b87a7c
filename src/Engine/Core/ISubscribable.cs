namespace Mosaira.Engine;

/// <summary>Something handlers can be added to and taken off again: a channel, a variable, a process set.</summary>
public interface ISubscribable<THandler> where THandler : Delegate
{
    void Subscribe(THandler handler);

    void Unsubscribe(THandler handler);
}
