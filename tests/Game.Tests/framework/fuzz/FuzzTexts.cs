/*
 * Makes damaged texts for property tests out of good ones. From turns a seed picked by FsCheck
 * into a text by calling Make, which chooses a good text and passes it through one or more random
 * mutations. The one Random built from the seed drives every choice, so the same seed and good
 * texts give the same result. The regexes find pieces to replace or copy by pattern alone, and so
 * also work on text that is no longer valid JSON.
 */
using System.Text;
using System.Text.RegularExpressions;
using FsCheck;
using FsCheck.Fluent;

namespace Mosaira.Game.Tests.Framework.Fuzz;

/// <summary>
/// Texts a damaged store or a bad configuration can hand a reader: good texts cut short, with wrong types, huge and
/// negative numbers, very long strings, invalid UTF-8 (as a decoder leaves it) and lone surrogates, duplicated keys,
/// and plain junk — each drawn from a seed FsCheck picks, so a failure names its text.
/// </summary>
public static partial class FuzzTexts
{
    /// <summary>Texts per reader.</summary>
    public const int Count = 10_000;

    /// <summary>
    /// A failing case throws, which is what makes the surrounding xUnit test fail.
    /// </summary>
    public static Config Config => Config.QuickThrowOnFailure.WithMaxTest(Count);

    /// <summary>
    /// These are pasted in raw, so some break the syntax and others only the type or range:
    /// 2147483648 is one above the largest int, and 1e309 is beyond a double.
    /// </summary>
    private static readonly string[] Values =
    [
        "\"x\"", "\"\"", "true", "false", "null", "[]", "{}", "[1,2", "{\"a\":", "-1", "0", "-0", "0.5", "1e309", "-1e309",
        "2147483648", "-2147483649", "99999999999999999999", "-99999999999999999999", "NaN", "\"NaN\"", "Infinity",
        "1.7976931348623157E+309", "\"\\ud800\"", "[[[[[[[[[[]]]]]]]]]]",
    ];

    private static readonly string Alphabet = "{}[]\":,.-+0123456789eE truefalsn\\/#\u0000\u00e9\u4e2d\ufffd\ud800\udfff";

    /// <summary>Texts made from <paramref name="good"/> (texts the reader accepts) and from nothing.</summary>
    public static Gen<string> From(params string[] good) =>
        Gen.Choose(0, int.MaxValue).Select(seed => Make(new Random(seed), good));

    public static string Make(Random random, IReadOnlyList<string> good)
    {
        var text = good.Count == 0 ? "" : good[random.Next(good.Count)];
        // One text in ten gets two to four mutations, as the upper bound is exclusive; the rest
        // get one and stay close to a good text.
        var steps = random.Next(10) == 0 ? random.Next(2, 5) : 1;
        for (var i = 0; i < steps; i++) text = Mutate(random, text);
        return text;
    }

    /// <summary>
    /// The ten cases are equally likely. Cuts and insertions use Length + 1 because Next excludes
    /// its upper bound, so the end of the text is a valid place and an empty text works. A number
    /// may become 1 followed by up to 399 zeros, past the range of a double. Case 8 keeps the text
    /// unchanged, so good texts stay in the mix.
    /// </summary>
    private static string Mutate(Random random, string text) => random.Next(10) switch
    {
        0 => text[..random.Next(text.Length + 1)],
        1 => Noise(random, text),
        2 => ReplaceToken(random, text, ValueToken(), Values[random.Next(Values.Length)]),
        3 => ReplaceToken(random, text, NumberToken(), random.Next(4) switch
        {
            0 => long.MaxValue.ToString(),
            1 => "-" + random.NextInt64(1, long.MaxValue),
            2 => "1" + new string('0', random.Next(10, 400)),
            _ => (-random.Next()).ToString(),
        }),
        4 => text.Insert(random.Next(text.Length + 1), new string((char)('a' + random.Next(26)), random.Next(1_000, 100_000))),
        5 => InvalidUtf8(random, text),
        6 => DuplicateKey(random, text),
        7 => Junk(random),
        8 => text,
        _ => random.Next(2) == 0 ? "" : " \t\n",
    };

    private static string Noise(Random random, string text)
    {
        var chars = new StringBuilder(text);
        for (var n = random.Next(1, 6); n > 0; n--)
        {
            // The position may be the end of the text, where there is nothing to replace or
            // remove; the guards then fall through to an insertion.
            var at = random.Next(chars.Length + 1);
            var c = Alphabet[random.Next(Alphabet.Length)];
            switch (random.Next(3))
            {
                case 0 when at < chars.Length: chars[at] = c; break;
                case 1 when at < chars.Length: chars.Remove(at, 1); break;
                default: chars.Insert(at, c); break;
            }
        }
        return chars.ToString();
    }

    private static string ReplaceToken(Random random, string text, Regex token, string replacement)
    {
        var matches = token.Matches(text);
        // With no token to replace, the replacement becomes the whole text.
        if (matches.Count == 0) return replacement;
        var m = matches[random.Next(matches.Count)];
        return string.Concat(text.AsSpan(0, m.Index), replacement, text.AsSpan(m.Index + m.Length));
    }

    /// <summary>Random bytes decoded as UTF-8 leave U+FFFD where they are not valid; a lone surrogate goes in too.</summary>
    private static string InvalidUtf8(Random random, string text)
    {
        var bytes = new byte[random.Next(1, 12)];
        random.NextBytes(bytes);
        var broken = Encoding.UTF8.GetString(bytes) + (random.Next(2) == 0 ? "\ud800" : "\udc00");
        return text.Insert(random.Next(text.Length + 1), broken);
    }

    /// <summary>
    /// The copy goes in front of the member it repeats, so {"a":1} may become {"a":null,"a":1},
    /// with the good value last. A text without members is doubled instead: 7 becomes 77.
    /// </summary>
    private static string DuplicateKey(Random random, string text)
    {
        var members = MemberToken().Matches(text);
        if (members.Count == 0) return text + text;
        var m = members[random.Next(members.Count)];
        var copy = m.Groups["key"].Value + ":" + Values[random.Next(Values.Length)] + ",";
        return text.Insert(m.Index, copy);
    }

    private static string Junk(Random random)
    {
        var chars = new char[random.Next(0, 200)];
        for (var i = 0; i < chars.Length; i++) chars[i] = Alphabet[random.Next(Alphabet.Length)];
        return new string(chars);
    }

    /// <summary>
    /// The string pattern comes first and steps over escaped quotes, so a quoted text is taken
    /// whole, keys included.
    /// </summary>
    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"|-?\\d+(?:\\.\\d+)?(?:[eE][-+]?\\d+)?|true|false|null")]
    private static partial Regex ValueToken();

    /// <summary>
    /// Digits inside strings match as well, and an exponent is a separate number: 1e5 gives 1 and
    /// 5.
    /// </summary>
    [GeneratedRegex("-?\\d+(?:\\.\\d+)?")]
    private static partial Regex NumberToken();

    /// <summary>
    /// The match starts at the key's opening quote, which is where DuplicateKey inserts its copy.
    /// </summary>
    [GeneratedRegex("(?<key>\"[^\"]*\")\\s*:")]
    private static partial Regex MemberToken();
}
