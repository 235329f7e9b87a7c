/*
 * Tests ResidentMemory in two ways: parsing statm text into a page count, and reading the live
 * process before and after it touches a large block. The second check runs on Linux only.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Mosaira.Desktop.Tests;

public sealed class ResidentMemoryTests
{
    [Theory]
    [InlineData("51234 20480 1234 10 0 30000 0\n", 20480)]
    [InlineData("7 3", 3)]
    [InlineData("51234", 0)]
    [InlineData("", 0)]
    public void The_resident_field_is_read_from_statm_text(string statm, long pages) =>
        Assert.Equal(pages, ResidentMemory.ResidentPages(Encoding.ASCII.GetBytes(statm)));

    [Fact]
    public unsafe void Touched_memory_shows_in_the_next_read()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var resident = new ResidentMemory();
        const int size = 64 << 20;
        var block = (byte*)NativeMemory.Alloc(size);
        try
        {
            var before = resident.Bytes();
            // One write per 4096 bytes makes the pages resident; allocation alone need not.
            for (var i = 0; i < size; i += 4096) block[i] = 1;
            var after = resident.Bytes();

            Assert.True(before > 0);
            // The 64 MiB block may measure 16 MiB off either way.
            Assert.InRange(after - before, 48L << 20, 80L << 20);
        }
        finally
        {
            NativeMemory.Free(block);
        }
    }
}
