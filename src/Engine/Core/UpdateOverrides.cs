using System.Collections.Concurrent;
using System.Reflection;

namespace Mosaira.Engine;

/// <summary>Whether a component type has an Update of its own (the base one does nothing), cached per type.</summary>
internal static class UpdateOverrides
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Of(Type type) => Known.GetOrAdd(type, static t =>
    {
        try
        {
            return t.GetMethod("Update", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                ?.DeclaringType != typeof(Component);
        }
        catch (AmbiguousMatchException)
        {
            return true; // an Update hidden by another of the same name: keep calling it
        }
    });
}
