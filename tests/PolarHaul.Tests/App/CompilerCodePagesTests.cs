/*
 * Checks how code ranges are read from memory map lines in the Linux /proc maps format: a line
 * counts when it is executable, its path holds the given text and its addresses parse.
 */
using PolarHaul.Engine.Raylib;
using Xunit;

namespace PolarHaul.Tests.App;

public class CompilerCodePagesTests
{
    [Fact]
    public void Only_the_compilers_executable_mappings_are_let_go()
    {
        string[] maps =
        [
            "7f10a0000000-7f10a1000000 r--p 00000000 08:01 1234   /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "7f10a1000000-7f10a7780000 r-xp 01000000 08:01 1234   /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "7f10a7780000-7f10a7f80000 r--p 07780000 08:01 1234   /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "7f10a7f80000-7f10a8000000 rw-p 07f80000 08:01 1234   /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
            "7f10b0000000-7f10b1000000 r-xp 00000000 08:01 99     /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so",
            "7f10c0000000-7f10c0100000 r-xp 00000000 00:00 0",
            "garbage r-xp 0 0 0 /usr/lib/libLLVM.so",
            "7f10d0000000-7f10c0000000 r-xp 00000000 08:01 5      /opt/libLLVM-17.so",
        ];

        // The last two lines are executable and match the path, yet give no range: one has no
        // addresses and the other ends before it starts.
        var ranges = CompilerCodePages.CodeRanges(maps, "/libLLVM").ToList();

        // A range is start and length: 0x7f10a7780000 - 0x7f10a1000000 = 0x6780000.
        Assert.Equal([(0x7f10a1000000UL, 0x6780000UL)], ranges);
    }
}
