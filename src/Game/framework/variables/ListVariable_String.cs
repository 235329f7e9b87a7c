using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Framework.Variables;

/// <summary>
/// A persisted list of texts. Add, Remove and RemoveAt change the held list in place, mark it dirty and
/// call the change handlers at once (not the display handlers).
/// </summary>
public sealed class ListVariable_String : ReactiveVariable_CustomSerialized<List<string>, CustomSerializer_ListString>
{
    public ListVariable_String(string key, List<string>? defaultValue = null) : base(key, defaultValue ?? []) { }

    public void Add(string text)
    {
        Value.Add(text);
        Changed();
    }

    public void Remove(string text)
    {
        Value.Remove(text);
        Changed();
    }

    public void RemoveAt(int index)
    {
        Value.RemoveAt(index);
        Changed();
    }

    private void Changed()
    {
        SetDirty();
        OnValueChanged.Invoke();
    }

    protected override string DisplayText(List<string> value) => string.Join(", ", value);
}
