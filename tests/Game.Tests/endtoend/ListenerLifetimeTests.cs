using System.Collections;
using System.Reflection;
using Mosaira.Engine;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Play.PowerUps.Buttons;
using Mosaira.Game.Shell.Autoplay;

namespace Mosaira.Game.Tests.EndToEnd;

/// <summary>
/// Every channel the game holds is found by walking the composition's objects; once the scene is switched off, or
/// torn down, and the shared objects enabled with the game are disabled, none of them may still call a scene
/// component or one of those shared objects.
/// </summary>
public sealed class ListenerLifetimeTests
{
    /// <summary>Subscriptions made for a component's whole life (in Awake); they end only with the component.</summary>
    private static readonly (Type Owner, string Method)[] WholeLife =
    [
        (typeof(UI_PowerUpsActivator), nameof(UI_PowerUpsActivator.SortButtons)),
        (typeof(Mosaira.Game.Onboarding.UI_HowToPlaySequence), nameof(Mosaira.Game.Onboarding.UI_HowToPlaySequence.OnScreenOpened)),
        (typeof(Mosaira.Game.Onboarding.UI_HowToPlaySequence), nameof(Mosaira.Game.Onboarding.UI_HowToPlaySequence.OnScreenClosed)),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_switched_off_scene_leaves_no_channel_calling_its_components(bool destroy)
    {
        // The bot plays into a level with power-ups, so tiles, bombs, the bar and its animations have all been live.
        var game = new GameDriver(GameDriver.StoreAtLevel(12));
        var bot = AutoplayBot.Attach(game.Game.ForAutoplay(), new AutoplaySettings { Levels = 1, Seed = 5, UsePowerUps = true });
        game.RunUntil(() => bot.PowerUpsUsed.Count > 0 && game.InputOpen, 60f, "the bot used no power-up");

        foreach (var root in game.Host.Scene.Roots.ToList())
        {
            if (destroy) root.Destroy();
            else root.SetActive(false);
        }

        var (channels, shared) = Walk(game.Game);
        Assert.True(channels.Count > 50 && shared.Count > 5, $"only {channels.Count} channels and {shared.Count} shared objects found");
        foreach (var (_, disable) in shared) disable();
        var left = (from channel in channels
                    from handler in Handlers(channel.Value)
                    let owner = Owner(handler)
                    where owner is Component or SceneObject
                        ? destroy || !WholeLife.Contains((owner.GetType(), handler.Method.Name))
                        : owner != null && shared.ContainsKey(owner)
                    select $"{channel.Key}: {owner.GetType().Name}.{handler.Method.Name}").ToList();
        Assert.True(left.Count == 0, "still listening after the scene was switched off:\n" + string.Join("\n", left));
    }

    /// <summary>
    /// Every channel reachable from <paramref name="root"/> through fields, keyed by the first path found, and every
    /// shared object with an Enable and a Disable of its own, with its Disable.
    /// </summary>
    private static (Dictionary<string, object> Channels, Dictionary<object, Action> Shared) Walk(object root)
    {
        var found = new Dictionary<string, object>();
        var shared = new Dictionary<object, Action>(ReferenceEqualityComparer.Instance);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<(object Value, string Path)>();
        queue.Enqueue((root, root.GetType().Name));
        while (queue.Count > 0)
        {
            var (value, path) = queue.Dequeue();
            if (!seen.Add(value)) continue;
            var type = value.GetType();
            if (IsChannel(type)) found.TryAdd(path, value);
            if (value is not Component && type.GetMethod("Enable", Type.EmptyTypes) != null
                && type.GetMethod("Disable", Type.EmptyTypes) is { } disable)
                shared[value] = () => disable.Invoke(value, null);
            if (value is IEnumerable items and not string)
            {
                var i = 0;
                foreach (var item in items)
                {
                    if (item is DictionaryEntry entry) { Visit(entry.Key, $"{path}[{i}].Key"); Visit(entry.Value, $"{path}[{i}]"); }
                    else Visit(item, $"{path}[{i}]");
                    i++;
                }
            }
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    Visit(field.GetValue(value), $"{path}.{field.Name.Trim('<', '>').Replace(">k__BackingField", "")}");
        }
        return (found, shared);

        void Visit(object? value, string path)
        {
            if (value == null || value is Delegate || value is string || value.GetType().IsPrimitive || value.GetType().IsEnum) return;
            if (value is Array array && array.GetType().GetElementType()!.IsValueType) return;
            var ns = value.GetType().Namespace ?? "";
            if (ns.StartsWith("Mosaira", StringComparison.Ordinal) || value is IEnumerable || value.GetType().IsGenericType) queue.Enqueue((value, path));
        }
    }

    private static bool IsChannel(Type type)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(EventChannel<>)) return true;
        return false;
    }

    private static IEnumerable<Delegate> Handlers(object channel) =>
        ((IEnumerable)channel.GetType().GetProperty(nameof(SimpleEvent.Subscribers))!.GetValue(channel)!).Cast<Delegate>();

    /// <summary>The object whose code a handler is: its target, or the owner of a lambda's closure.</summary>
    private static object? Owner(Delegate handler)
    {
        var target = handler.Target;
        while (target != null && target.GetType().Name.Contains("<>c__DisplayClass", StringComparison.Ordinal))
        {
            var fields = target.GetType().GetFields();
            target = (fields.FirstOrDefault(f => f.Name == "<>4__this") ?? fields.FirstOrDefault(f => f.Name.StartsWith("CS$<>8__locals", StringComparison.Ordinal)))
                ?.GetValue(target);
        }
        return target;
    }
}
