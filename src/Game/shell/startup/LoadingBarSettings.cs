namespace Mosaira.Game.Shell.Startup;

/// <summary>What the loading bar follows and where it shows it.</summary>
public sealed record LoadingBarSettings
{
    /// <summary>True once the main scene is loaded; the bar waits for it.</summary>
    public required Func<bool> LoadGameFinished { get; init; }

    /// <summary>Store, remote configuration, localization.</summary>
    public required SystemsInitializer Main { get; init; }

    /// <summary>Level lists, catalogues, atlases, sounds.</summary>
    public required SystemsInitializer Gameplay { get; init; }

    /// <summary>Called when the bar is full.</summary>
    public required Action StartGame { get; init; }

    public required Action<float> ShowValue { get; init; }

    public required Action<string> ShowFailure { get; init; }

    /// <summary>Called when the first stage has finished (the bar is part-way).</summary>
    public Action? OnFirstStage { get; init; }

    /// <summary>Seconds a stage may take after the previous one before start-up stops with a message.</summary>
    public float StageTimeout { get; init; } = 30f;
}
