using Mosaira.Game.Framework;
using Mosaira.Game.Framework.RemoteConfig;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Storage;

namespace Mosaira.Game.Services;

/// <summary>
/// Declares shared variables in one line each: every variable made or added here queues its
/// notifications on the dispatcher, is registered with the storage service when it has a key, and a
/// configurable one is bound to the remote configuration.
/// </summary>
public sealed class VariableFactory
{
    private readonly Dispatcher _dispatcher;
    private readonly StorageService? _storage;
    private readonly IRemoteConfig? _remoteConfig;
    private readonly List<IConfigurableVariable> _configurables = new();

    public VariableFactory(Dispatcher dispatcher, StorageService? storage = null, IRemoteConfig? remoteConfig = null)
    {
        _dispatcher = dispatcher;
        _storage = storage;
        _remoteConfig = remoteConfig;
    }

    /// <summary>Wires a variable of any kind (dispatcher, storage, remote configuration) and returns it.</summary>
    public T Add<T>(T variable) where T : ISerialized
    {
        variable.Dispatcher = _dispatcher;
        if (_storage != null && variable.Key.Length > 0) _storage.Register(variable);
        if (variable is IConfigurableVariable configurable)
        {
            _configurables.Add(configurable);
            if (_remoteConfig != null) configurable.Bind(_remoteConfig);
        }
        return variable;
    }

    /// <summary>Every remote-configurable variable wired so far, in the order they were added (the testers' viewer lists them).</summary>
    public IReadOnlyList<IConfigurableVariable> Configurables => _configurables;

    public IntVariable Int(string key, int defaultValue = 0) => Add(new IntVariable(key, defaultValue));

    public LongVariable Long(string key, long defaultValue = 0) => Add(new LongVariable(key, defaultValue));

    public BoolVariable Bool(string key, bool defaultValue = false) => Add(new BoolVariable(key, defaultValue));

    public FloatVariable Float(string key, float defaultValue = 0f) => Add(new FloatVariable(key, defaultValue));

    public StringVariable Text(string key, string defaultValue = "") => Add(new StringVariable(key, defaultValue));

    public DateTimeVariable Date(string key, DateTime defaultValue = default) => Add(new DateTimeVariable(key, defaultValue));

    public IntArrayVariable IntArray(string key, params int[] defaultValue) => Add(new IntArrayVariable(key, defaultValue));

    public ListVariable_String TextList(string key, params string[] defaultValue) =>
        Add(new ListVariable_String(key, [.. defaultValue]));

    public DateTimeListVariable DateList(string key) => Add(new DateTimeListVariable(key));

    public DictionaryVariable_IntInt IntIntMap(string key) => Add(new DictionaryVariable_IntInt(key));

    public LanguageVariable Language(string key, SystemLanguage defaultValue = SystemLanguage.English) =>
        Add(new LanguageVariable(key, defaultValue));

    /// <param name="configName">The remote-configuration key; the storage key when omitted.</param>
    public IntVariable_Configurable ConfigInt(string key, int defaultValue = 0, string? configName = null) =>
        Add(new IntVariable_Configurable(key, defaultValue, configName));

    public BoolVariable_Configurable ConfigBool(string key, bool defaultValue = false, string? configName = null) =>
        Add(new BoolVariable_Configurable(key, defaultValue, configName));

    public FloatVariable_Configurable ConfigFloat(string key, float defaultValue = 0f, string? configName = null) =>
        Add(new FloatVariable_Configurable(key, defaultValue, configName));

    public StringVariable_Configurable ConfigText(string key, string defaultValue = "", string? configName = null) =>
        Add(new StringVariable_Configurable(key, defaultValue, configName));

    public IntArrayVariable_Configurable ConfigIntArray(string key, int[]? defaultValue = null, string? configName = null) =>
        Add(new IntArrayVariable_Configurable(key, defaultValue, configName));
}
