using Mosaira.Engine;
using Mosaira.Game.Analytics;
using Mosaira.Game.Framework.Variables;
using Mosaira.Game.Services.Analytics;
using Mosaira.Game.Services.Commands;

namespace Mosaira.Game.Composition.Analytics;

/// <summary>
/// The analytics of the game, created once: the transport writing the lines, the game events handler reading the
/// live figures, and (for a file in the data folder) the batched upload to the collector set in remote configuration.
/// </summary>
public sealed class GameAnalytics
{
    private GameAnalytics(AnalyticsService service, EventsHandler events, AnalyticsUploader? uploader, LanguageVariable language)
    {
        Service = service;
        Events = events;
        Uploader = uploader;
        Language = language;
    }

    public AnalyticsService Service { get; }
    public EventsHandler Events { get; }
    public AnalyticsUploader? Uploader { get; }

    /// <summary>The current language of the game, as the events report it.</summary>
    public LanguageVariable Language { get; }

    internal static GameAnalytics Create(GameHost host, IAnalyticsSink sink, CommandFacade commands, Func<string> endpoint,
        Func<LanguageVariable, IGameEventFigures> figures)
    {
        var service = new AnalyticsService(sink, host.Clock);
        commands.Analytics ??= service;
        var language = new LanguageVariable("");
        var uploader = sink is AnalyticsFile file ? new AnalyticsUploader(file, new HttpAnalyticsPoster(), endpoint) : null;
        return new GameAnalytics(service, new EventsHandler(service, commands, figures(language)), uploader, language);
    }

    /// <summary>Puts the periodic flush and upload on the scene.</summary>
    internal void AttachTo(Scene scene) => scene.CreateObject("Analytics").AddComponent(new AnalyticsSteps(Service, Uploader));
}
