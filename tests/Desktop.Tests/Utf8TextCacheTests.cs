/*
 * Checks that the cache returns the same array for a repeated text, ends it with a zero byte, and
 * keeps its entry count within MaxEntries.
 */
using System.Text;
using Mosaira.Desktop.Rendering;

namespace Mosaira.Desktop.Tests;

public class Utf8TextCacheTests
{
    [Fact]
    public void A_text_is_converted_once_zero_terminated_and_the_cache_stays_bounded()
    {
        var cache = new Utf8TextCache();
        // Eight characters but eleven bytes in UTF-8, as ✓ takes three and é two; with the zero
        // the array holds twelve.
        var text = "3:05 ✓ é";

        var bytes = cache.Get(text);

        Assert.Same(bytes, cache.Get(text));
        Assert.Equal([.. Encoding.UTF8.GetBytes(text), 0], bytes);
        for (var i = 0; i < Utf8TextCache.MaxEntries * 2; i++) cache.Get(i.ToString());
        Assert.InRange(cache.Count, 1, Utf8TextCache.MaxEntries);
    }
}
