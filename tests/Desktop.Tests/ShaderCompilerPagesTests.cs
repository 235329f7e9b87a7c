/*
 * Tests how ShaderCompilerPages picks a library's code mappings and gives their memory back. The
 * first test parses a fixed smaps text; the second releases pages of the running runtime library
 * and compares resident sizes read from /proc/self/smaps.
 */
using System.Text.RegularExpressions;
using Mosaira.Desktop.Rendering;

namespace Mosaira.Desktop.Tests;

public sealed class ShaderCompilerPagesTests
{
    private const string Smaps = """
        55d0c0000000-55d0c0021000 r-xp 00000000 08:01 11 /usr/bin/game
        Rss:                 132 kB
        Private_Dirty:         0 kB
        7f0000000000-7f0000400000 r-xp 00010000 08:01 12    /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:                4096 kB
        Private_Clean:         0 kB
        Private_Dirty:         0 kB
        VmFlags: rd ex mr mw me
        7f0000400000-7f0000500000 r--p 00400000 08:01 12    /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Private_Dirty:         0 kB
        7f0000500000-7f0000600000 r-xp 00500000 08:01 12    /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Private_Dirty:         8 kB
        7f0000600000-7f0000601000 rw-p 00000000 00:00 0
        Private_Dirty:         4 kB
        not a mapping line at all
        7f0000700000-7f0000800000 r-xp 00600000 08:01 12    /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Private_Dirty:         0 kB
        """;

    [Fact]
    public void Only_unwritten_code_mappings_of_the_library_are_handed_back()
    {
        // The first and last library mappings qualify: 0x7f0000400000 minus 0x7f0000000000 gives
        // the length 0x400000. The one at 0x7f0000500000 is code too, but its 8 kB of
        // Private_Dirty rules it out.
        var ranges = ShaderCompilerPages.CleanCodeRanges(Smaps.Split('\n'), ShaderCompilerPages.LibraryName).ToList();

        // Its data (r--p), a code mapping with a written page and other files stay; the last mapping of the file counts.
        Assert.Equal([(unchecked((nint)0x7f0000000000), (nuint)0x400000), (unchecked((nint)0x7f0000700000), (nuint)0x100000)], ranges);
    }

    [Fact]
    public void Code_handed_back_while_it_runs_is_read_again_and_keeps_running()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The runtime's own code runs on every line of this test: a stand-in that cannot pause while its pages go.
        var ranges = ShaderCompilerPages.Find("libcoreclr");
        Assert.NotEmpty(ranges);
        var before = ResidentKilobytes("libcoreclr");

        ShaderCompilerPages.Release(ranges);
        // Measured before the collection and the string work below, because running that code
        // brings pages back into memory.
        var after = ResidentKilobytes("libcoreclr");
        GC.Collect();
        var list = Enumerable.Range(0, 1000).Select(i => i.ToString()).ToList();

        Assert.True(after < before, $"resident {before} kB before, {after} kB after");
        Assert.Equal("999", list[^1]);
    }

    /// <summary>
    /// Sums the Rss lines of the library's executable mappings, in kB.
    /// </summary>
    private static long ResidentKilobytes(string library)
    {
        long kb = 0;
        var inLibrary = false;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            // A mapping line starts with its address range and decides whether the field lines
            // after it count, until the next mapping line. Without this reset, another file's Rss
            // would be added.
            if (Regex.IsMatch(line, "^[0-9a-f]+-[0-9a-f]+ "))
                inLibrary = line.Contains(" r-xp ", StringComparison.Ordinal) && line.Contains(library, StringComparison.Ordinal);
            else if (inLibrary && line.StartsWith("Rss:", StringComparison.Ordinal))
                kb += long.Parse(line["Rss:".Length..].Trim()[..^3]);
        }
        return kb;
    }
}
