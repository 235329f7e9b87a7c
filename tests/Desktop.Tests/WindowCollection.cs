namespace Mosaira.Desktop.Tests;

/// <summary>Tests that open game windows on one X display run one after another, so a click or close reaches the window meant.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Game windows";
}
