using Mosaira.Game.Services;

namespace Mosaira.Game.Composition;

/// <summary>How the game is put together on a host: where its content and configuration override are.</summary>
public sealed record GameCompositionOptions
{
    /// <summary>The shipped content; found next to the program or in the repository when not given.</summary>
    public ContentLocator? Content { get; init; }

    /// <summary>The remote-configuration override file (in the data folder); none uses the shipped defaults only.</summary>
    public string? RemoteConfigOverridePath { get; init; }
}
