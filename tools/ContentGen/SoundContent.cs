namespace Mosaira.ContentGen;

internal static class SoundContent
{
    public static bool Generate(string content, int seed) => true;
}
