/*
 * Checks the store links the game makes and the test that decides which links may be opened. The
 * menu's buttons hand their links to the world's OpenUrlRequested event, where a list collects
 * them in place of a real store. The other tests call StoreLinks directly.
 */
using FamilyDay.Game.Tests.Spine;

namespace FamilyDay.Game.Tests.Front;

[Trait("Speed", "Slow")]
public sealed class StoreLinkTests
{
    [Fact]
    public void Rate_and_more_games_open_the_stores_page_and_the_publishers_list()
    {
        var game = new GameFixture();
        game.Host.Load(Scenes.MainMenu);
        game.Seconds(3.1);
        var opened = new List<string>();
        game.World.OpenUrlRequested += opened.Add;
        Assert.True(game.Host.Click("RateButton"));
        Assert.True(game.Host.Click("MoreGamesButton"));
        Assert.Equal(["market://details?id=org.familyday.week", "market://search?q=pub:Family%20Day%20Team"], opened);
        Assert.All(opened, l => Assert.True(StoreLinks.IsStoreLink(l)));
    }

    /// <summary>
    /// The accepted forms are narrow: an app id needs a dot and may hold letters, digits and
    /// underscores, with nothing after it, so both ;reboot and &amp;x=1 are refused. A publisher's
    /// name must come escaped: a bare space fails, and so does %ZZ, which is not hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=org.familyday.week", true)]
    [InlineData("market://details?id=a.b_c.D9", true)]
    [InlineData("market://search?q=pub:Family%20Day%20Team", true)]
    [InlineData("market://details?id=org.familyday.week;reboot", false)]
    [InlineData("market://details?id=org.familyday.week&x=1", false)]
    [InlineData("market://details?id=nodots", false)]
    [InlineData("market://details?id=", false)]
    [InlineData("market://search?q=pub:Family Day", false)]
    [InlineData("market://search?q=pub:%24%28reboot%29", false)]
    [InlineData("market://search?q=pub:%ZZ", false)]
    [InlineData("https://example.org/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_the_two_link_forms_the_game_makes_are_handed_on(string link, bool handed)
    {
        Assert.Equal(handed, StoreLinks.IsStoreLink(link));
    }

    [Fact]
    public void A_publisher_name_with_marks_is_escaped_so_the_link_stays_one_of_ours()
    {
        // A bare & would begin a new query parameter and cut the name short, so it becomes %26,
        // the comma %2C and each space %20, while the full stop stays as it is.
        var link = StoreLinks.Publisher("Family & Friends, Ltd.");
        Assert.Equal("market://search?q=pub:Family%20%26%20Friends%2C%20Ltd.", link);
        Assert.True(StoreLinks.IsStoreLink(link));
    }
}
