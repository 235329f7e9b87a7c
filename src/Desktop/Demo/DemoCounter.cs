/*
 * Loads a tap count from the store in Awake and writes it back on each Increment, so Store and
 * Label must be set before Awake runs.
 */
using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Engine.UI;

namespace Mosaira.Desktop.Demo;

/// <summary>A number kept in the device store: it survives a restart.</summary>
public sealed class DemoCounter : Component
{
    public const string Key = "demo.counter";

    public IKeyValueStore Store { get; set; } = null!;
    public UIText Label { get; set; } = null!;
    public int Value { get; private set; }

    protected override void Awake()
    {
        if (Store.TryGet(Key, out var text))
        {
            // Unreadable text leaves Value at 0 and stays stored until the next Increment replaces
            // it.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stored)) Value = stored;
            else Log.Warning("Demo", $"Stored counter '{text}' is not a number; starting from 0");
        }
        Show();
    }

    public void Increment()
    {
        // Stops at the largest int instead of wrapping to a negative count.
        Value = Value == int.MaxValue ? Value : Value + 1;
        Store.Set(Key, Value.ToString(CultureInfo.InvariantCulture));
        Store.Flush();
        Show();
    }

    private void Show() => Label.Text = $"Taps kept: {Value}";
}
