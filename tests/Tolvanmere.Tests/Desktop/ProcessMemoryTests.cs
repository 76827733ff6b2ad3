using Tolvanmere.Desktop;

namespace Tolvanmere.Tests.Desktop;

public class ProcessMemoryTests
{
    // As the system writes it: a tab after the colon, the value right-aligned with spaces.
    private const string Status = "Name:\tTolvanmere\nVmPeak:\t 9000000 kB\nVmHWM:\t  194336 kB\nVmRSS:\t  182232 kB\nRssAnon:\t   93008 kB\nThreads:\t14\n";

    [Theory]
    [InlineData("VmHWM", 194336)]
    [InlineData("VmRSS", 182232)]
    [InlineData("Threads", 14)]
    [InlineData("Vm", -1)]        // a prefix of several fields is none of them
    [InlineData("VmSwap", -1)]    // not in the file
    public void Status_fields_are_read_whatever_spaces_or_tabs_align_them(string field, long expected) =>
        Assert.Equal(expected, ProcessMemory.StatusKilobytes(Status, field));

    [Fact]
    public void The_report_reads_this_process_where_the_system_has_a_status_file()
    {
        var report = ProcessMemory.Report();
        Assert.StartsWith("memory: ", report);
        Assert.Contains("managed heap", report);
        if (File.Exists("/proc/self/status")) Assert.Matches(@"peak resident \d+\.\d MB, now \d+\.\d MB", report);
    }
}
