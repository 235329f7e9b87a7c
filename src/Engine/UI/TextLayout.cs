using Mosaira.Engine.Platform;

namespace Mosaira.Engine.UI;

/// <summary>Breaks text into lines: at line feeds, and between words when a line would exceed the width.</summary>
internal static class TextLayout
{
    /// <summary>Fills the lines and their widths; a word wider than the width gets a line of its own.</summary>
    public static void Break(string text, Font? font, float size, float maxWidth, ITextMeasurer measurer,
        List<string> lines, List<float> widths)
    {
        lines.Clear();
        widths.Clear();
        // One line that needs no breaking (a counter, a label) is laid out without allocating.
        if (text.IndexOf('\n') < 0 && (float.IsPositiveInfinity(maxWidth) || text.IndexOf(' ') < 0))
        {
            Add(text);
            return;
        }
        foreach (var paragraph in text.Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || paragraph.IndexOf(' ') < 0)
            {
                Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measurer.Measure(font, candidate, size).X > maxWidth)
                {
                    Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }
            Add(current);
        }

        void Add(string line)
        {
            lines.Add(line);
            widths.Add(line.Length == 0 ? 0f : measurer.Measure(font, line, size).X);
        }
    }
}
