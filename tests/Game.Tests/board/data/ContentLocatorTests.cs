/*
 * Checks where ContentLocator looks for the content folder and what it reads when there is none.
 * The tests build small folder trees under a temporary root, call Locate with a starting folder
 * and inspect Root or ReadText.
 */
using Mosaira.Game.Services;

namespace Mosaira.Game.Tests.Board.Data;

public sealed class ContentLocatorTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("content-locator").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Finds_content_beside_the_program_else_in_the_repository_above()
    {
        var app = Directory.CreateDirectory(Path.Combine(_root, "app")).FullName;
        Directory.CreateDirectory(Path.Combine(app, "content"));
        // An empty content folder beside the start is enough; no solution file or content inside
        // it is needed.
        Assert.Equal(Path.Combine(app, "content"), ContentLocator.Locate(app).Root);

        var repo = Directory.CreateDirectory(Path.Combine(_root, "repo")).FullName;
        File.WriteAllText(Path.Combine(repo, "MosairaConnect.slnx"), "<Solution />");
        Directory.CreateDirectory(Path.Combine(repo, "content", "levels"));
        File.WriteAllText(Path.Combine(repo, "content", "levels", "a.txt"), "text");
        // The search starts three levels below the repository folder, so it has to climb through
        // Game and src to reach the solution file and the content next to it.
        var bin = Directory.CreateDirectory(Path.Combine(repo, "src", "Game", "bin")).FullName;

        var found = ContentLocator.Locate(bin);

        Assert.Equal(Path.Combine(repo, "content"), found.Root);
        Assert.Equal("text", found.ReadText("levels/a.txt"));
    }

    [Fact]
    public void Missing_content_reads_as_empty_text()
    {
        var nowhere = Directory.CreateDirectory(Path.Combine(_root, "nowhere")).FullName;

        var locator = ContentLocator.Locate(nowhere);

        // A missing file yields empty text instead of an exception, so callers must treat empty
        // text as absent content.
        Assert.Equal("", locator.ReadText("levels/levels.txt"));
    }
}
