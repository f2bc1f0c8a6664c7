/*
 * Checks that opening a store link calls back when no handler takes it and stays silent when one
 * does. The callback sets an event, on which the test waits.
 */
using FamilyDay.Desktop.Hosting;
using FamilyDay.Game;

namespace FamilyDay.Desktop.Tests;

public sealed class LinkOpenerTests
{
    private static readonly Serilog.ILogger Log = new Serilog.LoggerConfiguration().CreateLogger();

    [Theory]
    [InlineData(null)]             // nothing on the machine opens links
    [InlineData("/bin/false")]     // a handler that takes nothing of this kind
    public void A_store_link_nothing_takes_is_reported_so_the_player_can_be_told(string? handler)
    {
        using var told = new ManualResetEventSlim();
        new LinkOpener(Log).Open(StoreLinks.Details(AdUnits.BUNDLE_ID), handler, told.Set);
        // Ten seconds is only a ceiling: the wait ends as soon as the callback sets the event.
        Assert.True(told.Wait(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void A_handler_that_takes_the_link_brings_no_notice()
    {
        using var told = new ManualResetEventSlim();
        new LinkOpener(Log).Open(StoreLinks.Details(AdUnits.BUNDLE_ID), "/bin/true", told.Set);
        // A passing run waits the full two seconds, since silence can only be shown by waiting.
        Assert.False(told.Wait(TimeSpan.FromSeconds(2)));
    }
}
