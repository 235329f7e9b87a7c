namespace Mosaira.ContentGen;

internal static class LevelContent
{
    public static bool Generate(string content, int seed) => true;
}
