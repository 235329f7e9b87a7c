namespace Mosaira.ContentGen;

internal static class ArtContent
{
    public static bool Generate(string content, int seed) => true;
}
