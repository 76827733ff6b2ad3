/*
 * Runs LibraryPages over a fixed sample of Linux smaps text. Parse turns the text into mappings,
 * and CodeOf picks from them the ones that belong to a named library, hold code and have no
 * written pages.
 */
using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Desktop;

/// <summary>
/// Only a library's code read straight from its file may be let go: a mapping the process wrote to
/// (relocated data, a patched page) would lose what was written, and another library's code is
/// still in use.
/// </summary>
public class LibraryPagesTests
{
    /// <summary>
    /// Six mappings, of which only the first qualifies. The second and third are not executable and
    /// have written pages, the fourth belongs to another library, the fifth is matching code with 4
    /// kB written, and the last has no file at all. The Size, Rss and VmFlags lines are there to be
    /// passed over.
    /// </summary>
    private const string Smaps = """
        7fbe3be00000-7fbe4257c000 r-xp 00000000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Size:             105968 kB
        Rss:               46876 kB
        Anonymous:             0 kB
        VmFlags: rd ex mr mw me
        7fbe4257d000-7fbe42d9b000 r--p 0677c000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:                8292 kB
        Anonymous:          8100 kB
        7fbe42d9b000-7fbe42de1000 rw-p 06f9a000 08:01 1234                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Anonymous:            64 kB
        7fbe43090000-7fbe440d9000 r-xp 00090000 08:01 99                         /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so
        Anonymous:             0 kB
        7fbe50000000-7fbe50010000 r-xp 00000000 08:01 1235                       /opt/patched/libLLVM-15.so.1
        Anonymous:             4 kB
        7fbe60000000-7fbe60400000 rw-p 00000000 00:00 0 
        Anonymous:          4096 kB
        """;

    [Fact]
    public void Every_mapping_is_read_with_its_range_permissions_file_and_written_pages()
    {
        var maps = LibraryPages.Parse(Smaps);
        Assert.Equal(6, maps.Count);
        Assert.Equal(new LibraryPages.Mapping(0x7fbe3be00000, 0x7fbe4257c000, "r-xp", "/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 0), maps[0]);
        Assert.Equal(8100, maps[1].AnonymousKb);
        // A mapping without a file has an empty path, not a null one.
        Assert.Equal(("rw-p", "", 4096L), (maps[5].Permissions, maps[5].Path, maps[5].AnonymousKb));
    }

    [Fact]
    public void Only_the_named_librarys_unwritten_code_is_chosen()
    {
        var chosen = LibraryPages.CodeOf(LibraryPages.Parse(Smaps), "libLLVM").ToList();
        // The fifth mapping also has libLLVM in its path, so its 4 kB of anonymous memory alone
        // keeps it out.
        var only = Assert.Single(chosen);
        Assert.Equal(0x7fbe3be00000UL, only.Start);
        Assert.Empty(LibraryPages.CodeOf(LibraryPages.Parse(Smaps), "libnothing"));
    }
}
