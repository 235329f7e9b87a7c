using System.Globalization;
using System.Text;

namespace Mosaira.Game.Framework.Serialization;

/// <summary>
/// Every element's decimal text (a comma in it written as "###") followed by one comma ("1,2,").
/// Reading drops "[" and "]", splits at commas, skips empty pieces and parses each; a piece that is
/// not a number throws. Nothing stored reads as an empty array.
/// </summary>
public sealed class CustomSerializer_IntArray : CustomSerializer<int[]>
{
    private const string CommaEscape = "###";

    public override string Serialize(int[] value)
    {
        var text = new StringBuilder();
        foreach (var element in value)
            text.Append(element.ToString(CultureInfo.InvariantCulture).Replace(",", CommaEscape)).Append(',');
        return text.ToString();
    }

    public override int[] Deserialize(string? text)
    {
        if (string.IsNullOrEmpty(text)) return [];
        var pieces = text.Replace("[", "").Replace("]", "")
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var values = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
            values[i] = int.Parse(pieces[i].Replace(CommaEscape, ","), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return values;
    }
}
