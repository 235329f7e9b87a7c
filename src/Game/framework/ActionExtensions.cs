namespace Mosaira.Game.Framework;

/// <summary>Calls optional callbacks: a missing callback is skipped.</summary>
public static class ActionExtensions
{
    /// <summary>Calls the callback when it is present.</summary>
    public static void Fire(this Action? action) => action?.Invoke();

    /// <summary>Calls the callback with its argument when it is present.</summary>
    public static void Fire<T>(this Action<T>? action, T arg) => action?.Invoke(arg);

    /// <summary>Calls the callback with its arguments when it is present.</summary>
    public static void Fire<T1, T2>(this Action<T1, T2>? action, T1 arg1, T2 arg2) => action?.Invoke(arg1, arg2);

    /// <summary>Calls the callback with its arguments when it is present.</summary>
    public static void Fire<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 arg1, T2 arg2, T3 arg3) =>
        action?.Invoke(arg1, arg2, arg3);

    /// <summary>Calls the callback with its arguments when it is present.</summary>
    public static void Fire<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        action?.Invoke(arg1, arg2, arg3, arg4);
}
