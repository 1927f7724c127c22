/*
 * Covers two platform services: PlatformServices.OpenUrl, which filters addresses and logs the
 * outcome, and RandomSource, whose ranges and seeding are fixed here. RecordingOpener takes the
 * place of the system's opener, noting each address and giving a preset answer, so no browser is
 * started.
 */
using Brumbly.Engine.Logging;
using Brumbly.Engine.Platform;

namespace Brumbly.Engine.Tests.Platform;

public class PlatformTests
{
    /// <summary>
    /// A good scheme is not enough: the https addresses with a space or a line break in them are
    /// refused too.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("market://details?id=org.brumbly.cars", true)]
    [InlineData("http://example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--flag", false)]
    [InlineData("-e https://example.org", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void Only_https_and_store_addresses_are_opened(string address, bool allowed)
    {
        var opener = new RecordingOpener();
        var p = new PlatformServices(opener, new Log());
        Assert.Equal(allowed, p.OpenUrl(address));
        // An empty list shows that a refused address never reached the opener, which the false
        // result alone would not prove.
        Assert.Equal(allowed ? new[] { address } : Array.Empty<string>(), opener.Opened);
    }

    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_include_both_ends()
    {
        // The fixed seed makes each run draw the same numbers, so the test cannot fail by chance.
        var r = new RandomSource(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++) seen.Add(r.Range(2, 5));
        Assert.Equal(new[] { 2, 3, 4 }, seen.OrderBy(x => x));
        // An empty or reversed range does not throw but gives its first argument.
        Assert.Equal(7, r.Range(7, 7));
        Assert.Equal(7, r.Range(7, 3));
        // The f suffix picks the float overload. Only the limits are checked, not that either end
        // is actually drawn.
        for (int i = 0; i < 1000; i++) Assert.InRange(r.Range(1f, 2f), 1f, 2f);
        Assert.Equal(new RandomSource(9).Range(0, 1000), new RandomSource(9).Range(0, 1000));
    }

    [Theory]
    [InlineData(true, "INFO Opened https://example.org/privacy")]
    [InlineData(false, "ERROR Could not open 'https://example.org/privacy': the system's opener failed.")]
    public void What_the_opener_answers_is_what_the_log_says(bool opens, string line)
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        var p = new PlatformServices(new RecordingOpener { Answer = opens }, log);
        // The result and the log must agree, and the comparison below allows exactly one line.
        Assert.Equal(opens, p.OpenUrl("https://example.org/privacy"));
        Assert.Equal(new[] { line }, sink.Lines.Select(l => $"{l.Level.ToString().ToUpperInvariant()} {l.Message}"));
    }

    private sealed class RecordingOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();
        public bool Answer { get; init; } = true;

        public bool Open(string address)
        {
            // Noted before answering, so an attempt that fails is recorded as well.
            Opened.Add(address);
            return Answer;
        }
    }
}
