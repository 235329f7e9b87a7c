/*
 * Pins the text forms that the variable serializers read and write. Tables of cases cover fixed
 * readings, including texts that fall back to a zero value and texts that throw, while FsCheck
 * properties cover round trips of generated lists. The last test works through date variables
 * instead of bare serializers, because there the held value and its serialized text can differ
 * until the variable is serialized.
 */
using FsCheck;
using FsCheck.Xunit;
using Mosaira.Game.Framework.Serialization;
using Mosaira.Game.Framework.Variables;

namespace Mosaira.Game.Tests.Framework;

public class SerializerTests
{
    /// <summary>
    /// Unreadable int, bool and float texts give 0 or False, while dates, languages and int arrays
    /// throw, so their callers must handle the exception. "4.5" is not cut to 4, and "1,25" is
    /// neither 1.25 nor 125. Dates are month first: 03/07 is 7 March, and 31/12 fails because there
    /// is no month 31. "999" throws even though Enum.Parse alone would accept a number with no
    /// name.
    /// </summary>
    public static TheoryData<string, string?, string> Readings => new()
    {
        // serializer, stored text (null: nothing stored), value read (or "throws")
        { "int", "-42", "-42" },
        { "int", "4.5", "0" },
        { "int", "abc", "0" },
        { "int", null, "0" },
        { "bool", "TRUE", "True" },
        { "bool", "false", "False" },
        { "bool", "yes", "False" },
        { "bool", null, "False" },
        { "float", "1.25", "1.25" },
        { "float", "1,25", "0" },
        { "float", "x", "0" },
        { "string", "hello, world", "hello, world" },
        { "string", null, "" },
        { "date", "03/07/2024 14:05:09", "2024-03-07T14:05:09" },
        { "date", "31/12/2024 10:00:00", "throws" },
        { "date", "not a date", "throws" },
        { "date", null, "throws" },
        { "language", "French", "French" },
        { "language", "Klingon", "throws" },
        { "language", "999", "throws" },
        { "intArray", "1,x,", "throws" },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void Reading_stored_text(string serializer, string? text, string expected)
    {
        // Floats and dates are formatted without regard to the machine's culture, so the expected
        // texts hold everywhere.
        Func<string?, string> read = serializer switch
        {
            "int" => t => new CustomSerializer_Int().Deserialize(t).ToString(),
            "bool" => t => new CustomSerializer_Bool().Deserialize(t).ToString(),
            "float" => t => new CustomSerializer_Float().Deserialize(t).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "string" => t => new CustomSerializer_String().Deserialize(t),
            "date" => t => new CustomSerializer_DateTime().Deserialize(t).ToString("s"),
            "language" => t => new CustomSerializer_SystemLanguage().Deserialize(t).ToString(),
            "intArray" => t => string.Join(",", new CustomSerializer_IntArray().Deserialize(t)),
            _ => throw new ArgumentException(serializer),
        };
        // The read is wrapped in a delegate so that the exception is raised inside the assertion.
        // ThrowsAny also accepts derived exception types.
        if (expected == "throws") Assert.ThrowsAny<Exception>(() => read(text));
        else Assert.Equal(expected, read(text));
    }

    [Theory]
    [InlineData("a,b", "a,b,")]
    [InlineData("", "")]
    [InlineData("Tiles/1", "Tiles/1,")]
    public void A_text_list_is_written_with_a_comma_after_every_element(string elements, string stored)
    {
        // Splitting an empty text gives one empty element, not an empty list, so that case is
        // built separately.
        var list = elements.Length == 0 ? new List<string>() : elements.Split('|', ',').ToList();
        Assert.Equal(stored, new CustomSerializer_ListString().Serialize(list));
    }

    [Theory]
    [InlineData("a,b,", "a|b")]
    [InlineData("a,,b", "a|b")]
    [InlineData(",a,", "a")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_text_list_is_read_without_empty_pieces(string? stored, string elements) =>
        Assert.Equal(elements, string.Join("|", new CustomSerializer_ListString().Deserialize(stored)));

    /// <summary>
    /// The stored form ends in a comma and the remote form has brackets and perhaps spaces. One
    /// reader takes both, and the empty piece after the last comma adds no element.
    /// </summary>
    [Theory]
    [InlineData("1,-2,3,", "1|-2|3")]
    [InlineData("[0,1,0]", "0|1|0")]
    [InlineData("[4, 5]", "4|5")]
    [InlineData("7", "7")]
    [InlineData("", "")]
    [InlineData("[]", "")]
    public void An_int_array_is_read_from_stored_and_remote_forms(string stored, string elements) =>
        Assert.Equal(elements, string.Join("|", new CustomSerializer_IntArray().Deserialize(stored)));

    [Fact]
    public void Encodings_of_dates_int_arrays_and_maps()
    {
        Assert.Equal("03/07/2024 14:05:09", new CustomSerializer_DateTime().Serialize(new DateTime(2024, 3, 7, 14, 5, 9)));
        Assert.Equal("1,-2,3,", new CustomSerializer_IntArray().Serialize([1, -2, 3]));
        Assert.Equal("", new CustomSerializer_IntArray().Serialize([]));
        // JSON object keys must be strings, so the int keys are written in quotes while the values
        // stay numbers.
        Assert.Equal("{\"1\":2,\"10\":-3}",
            new CustomSerializer_Json<Dictionary<int, int>>().Serialize(new() { [1] = 2, [10] = -3 }));
        Assert.Equal("0.1", new CustomSerializer_Float().Serialize(0.1f));
    }

    [Property]
    public bool Int_arrays_survive_a_round_trip(int[] values)
    {
        var s = new CustomSerializer_IntArray();
        return s.Deserialize(s.Serialize(values)).SequenceEqual(values);
    }

    [Property]
    public bool Text_lists_without_commas_or_empty_elements_survive_a_round_trip(NonEmptyString[] elements)
    {
        // The comma is the separator and has no escape, so "a,b" would come back as two elements;
        // it becomes "a;b" here. NonEmptyString rules out empty elements, which reading drops.
        var list = elements.Select(e => e.Get.Replace(",", ";")).ToList();
        var s = new CustomSerializer_ListString();
        return s.Deserialize(s.Serialize(list)).SequenceEqual(list);
    }

    [Fact]
    public void Dates_and_date_lists_keep_their_moment_to_the_second()
    {
        // The 750 milliseconds show what each encoding keeps: the single date loses them and reads
        // back as 23:59:58 exactly.
        var moment = new DateTime(2024, 12, 31, 23, 59, 58, 750);
        var dates = new DateTimeVariable("d");
        dates.Value = moment;
        dates.Serialize();
        dates.Deserialize();
        Assert.Equal(moment.AddMilliseconds(-750), dates.Value);

        var list = new DateTimeListVariable("l");
        list.Value.Add(moment);
        // Adding to the list in place does not touch the text already held, so "[]" would still be
        // saved until ForceSerialize rebuilds it.
        Assert.Equal("[]", list.Serialized_Save());
        list.ForceSerialize();
        list.Serialized_Load(list.Serialized_Save());
        // DateTime equality compares ticks, so the list kept the milliseconds that the single date
        // dropped.
        Assert.Equal(new[] { moment }, list.Value);
    }
}
