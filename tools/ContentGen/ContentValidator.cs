namespace Mosaira.ContentGen;

internal static class ContentValidator
{
    public static bool Validate(string content) => true;
}
