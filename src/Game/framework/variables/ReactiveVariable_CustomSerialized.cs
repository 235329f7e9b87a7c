using System.Globalization;
using Mosaira.Engine;
using Mosaira.Engine.Platform;
using Mosaira.Game.Framework.Channels;
using Mosaira.Game.Framework.Serialization;

namespace Mosaira.Game.Framework.Variables;

/// <summary>
/// A persisted variable: a value of type <typeparamref name="T"/> stored as text through the serializer
/// <typeparamref name="S"/>. A write marks it dirty and queues one change notification on the dispatcher;
/// the handlers never run inside the write. It starts at a fresh copy of its default.
/// </summary>
public abstract class ReactiveVariable_CustomSerialized<T, S> : ISerialized, ISubscribable<Action> where S : CustomSerializer<T>, new()
{
    /// <summary>Logged when a stored text cannot be read: name, text, default, error message, stack trace.</summary>
    public const string DeserializeErrorFormat =
        "Error deserializing {0} with value {1} and default value {2} with exception {3} and stacktrace {4}";

    /// <summary>Log tag of storage errors.</summary>
    public const string LogTag = "Storage";

    protected readonly S _serializer = new();
    private readonly T _defaultValue;
    private readonly Action _notify;
    private T _value = default!;
    private string? _serialized;
    // Set when the last save handed the serializer's UTF-8 bytes to the store: the text is made from them when asked.
    private bool _textInSerializer;
    private Dispatcher? _dispatcher;
    private int _waitingNotifications;

    protected ReactiveVariable_CustomSerialized(string key, T defaultValue)
    {
        Key = key ?? "";
        _defaultValue = defaultValue;
        _notify = NotifyChanged;
        SetDefaultValue();
    }

    /// <summary>The storage key; empty for a value that is never stored.</summary>
    public string Key { get; }

    /// <summary>The default as declared (for reference types the declared object itself).</summary>
    public T DefaultValue => _defaultValue;

    /// <summary>The last stored or loaded text.</summary>
    public string? Serialized => Text;

    private string? Text
    {
        get
        {
            if (_textInSerializer && _serializer is IUtf8Serializer<T> utf8)
            {
                _serialized = System.Text.Encoding.UTF8.GetString(utf8.LastUtf8);
                _textInSerializer = false;
            }
            return _serialized;
        }
    }

    public bool IsDirty { get; set; }

    public SimpleEvent OnValueChanged { get; } = new();

    /// <summary>Handlers of screens that show the value as text; told after the change handlers.</summary>
    public GenericEvent<string> OnDisplayChanged { get; } = new();

    /// <summary>Called each time the storage service collects the value for saving.</summary>
    public SimpleEvent OnSave { get; } = new();

    public Dispatcher? Dispatcher
    {
        get => _dispatcher;
        set
        {
            _dispatcher = value;
            if (value == null) return;
            for (; _waitingNotifications > 0; _waitingNotifications--) value.RunOnMain(_notify);
        }
    }

    /// <summary>
    /// The current value (for reference types the live object). Writing never compares: it marks the
    /// variable dirty and queues one notification, also for an equal value.
    /// </summary>
    public virtual T Value
    {
        get => _value;
        set
        {
            _value = value;
            IsDirty = true;
            QueueNotification();
        }
    }

    /// <summary>The held value, read or replaced without marking or notifying.</summary>
    protected T RawValue
    {
        get => _value;
        set => _value = value;
    }

    public void Subscribe(Action handler) => OnValueChanged.Subscribe(handler);

    public void Unsubscribe(Action handler) => OnValueChanged.Unsubscribe(handler);

    /// <summary>Adds a display handler, called with the value's text.</summary>
    public void SubscribeDisplay(Action<string> handler) => OnDisplayChanged.Subscribe(handler);

    public void UnsubscribeDisplay(Action<string> handler) => OnDisplayChanged.Unsubscribe(handler);

    /// <summary>
    /// Marks dirty and calls the change handlers, then the display handlers, at once. Call it after
    /// changing the inside of a held record or list.
    /// </summary>
    public void ForceSerialize()
    {
        IsDirty = true;
        NotifyChanged();
    }

    /// <summary>Marks dirty without notifying.</summary>
    public void SetDirty() => IsDirty = true;

    /// <summary>Turns the value into text and clears the dirty mark.</summary>
    public void Serialize()
    {
        _serialized = _serializer.Serialize(Value);
        _textInSerializer = false;
        IsDirty = false;
    }

    /// <summary>
    /// Reads the stored text through the Value setter (so a notification follows). A text that cannot be
    /// read gives the default and logs the error. The dirty mark is cleared either way.
    /// </summary>
    public void Deserialize()
    {
        var text = string.IsNullOrEmpty(Text) ? null : _serialized;
        try
        {
            Value = _serializer.Deserialize(text);
        }
        catch (Exception e)
        {
            SetDefaultValue();
            Log.Error(LogTag, string.Format(CultureInfo.InvariantCulture, DeserializeErrorFormat,
                Key, text, DefaultText(), e.Message, e.StackTrace));
        }
        IsDirty = false;
    }

    /// <summary>Resets to a fresh copy of the default (through its text); no notification, dirty mark untouched.</summary>
    public void SetDefaultValue()
    {
        _serialized = _serializer.Serialize(_defaultValue);
        _textInSerializer = false;
        _value = _serializer.Deserialize(_serialized);
    }

    public string Serialized_Save()
    {
        if (IsDirty) Serialize();
        OnSave.Invoke();
        return Text ?? "";
    }

    /// <summary>As <see cref="Serialized_Save"/>; a serializer that writes UTF-8 hands its bytes to the store and no string is made.</summary>
    public void SaveTo(IKeyValueStore store)
    {
        if (_serializer is not IUtf8Serializer<T> utf8 || !IsDirty)
        {
            store.Set(Key, Serialized_Save());
            return;
        }
        utf8.SerializeUtf8(Value);
        _serialized = null;
        _textInSerializer = true;
        IsDirty = false;
        OnSave.Invoke();
        store.SetUtf8(Key, utf8.LastUtf8);
    }

    public void Serialized_Load(string text)
    {
        _serialized = text;
        _textInSerializer = false;
        Deserialize();
    }

    /// <summary>The text given to display handlers.</summary>
    protected virtual string DisplayText(T value) => value switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// Applies a remote-configuration text: empty resets to the default, other text is read with the
    /// serializer and written through the Value setter; text the serializer rejects is logged and ignored.
    /// </summary>
    protected void ApplyRemoteText(string configName, string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            SetDefaultValue();
            return;
        }
        T value;
        try
        {
            value = _serializer.Deserialize(text);
        }
        catch (Exception e)
        {
            Log.Warning("RemoteConfig", $"Remote value of {configName} '{text}' could not be read: {e.Message}");
            return;
        }
        Value = value;
    }

    private void QueueNotification()
    {
        if (_dispatcher != null) _dispatcher.RunOnMain(_notify);
        else _waitingNotifications++;
    }

    private void NotifyChanged()
    {
        OnValueChanged.Invoke();
        if (OnDisplayChanged.Subscribers.Count > 0) OnDisplayChanged.Invoke(DisplayText(Value));
    }

    private string DefaultText()
    {
        // Serializing the default overwrites the serializer's bytes: take the held text out of them first.
        _ = Text;
        try { return _serializer.Serialize(_defaultValue); }
        catch (Exception) { return _defaultValue?.ToString() ?? ""; }
    }

    public override string ToString() => $"{GetType().Name}({Key})";
}
