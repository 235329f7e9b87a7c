using System.Text;

namespace Mosaira.Game.Framework.Serialization;

/// <summary>Every element followed by one comma ("a,b,"); reading splits at commas and drops empty pieces.</summary>
public sealed class CustomSerializer_ListString : CustomSerializer<List<string>>
{
    public override string Serialize(List<string> value)
    {
        var text = new StringBuilder();
        foreach (var element in value) text.Append(element).Append(',');
        return text.ToString();
    }

    public override List<string> Deserialize(string? text) =>
        string.IsNullOrEmpty(text) ? [] : [.. text.Split(',', StringSplitOptions.RemoveEmptyEntries)];
}
