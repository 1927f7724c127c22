/*
 * Checks how GameOptions derives the store page address, and how a host finds its options: through
 * its modules, or as defaults when none were given.
 */
using Brumbly.Engine.Core;
using Brumbly.Engine.Platform;
using Brumbly.Game.Flow;

namespace Brumbly.Game.Tests.Flow;

public class GameOptionsTests
{
    [Fact]
    public void The_store_page_is_a_secure_web_address_made_from_the_application_id_unless_set()
    {
        var made = new GameOptions { ApplicationId = "org.brumbly.cars" };
        Assert.Equal("https://play.google.com/store/apps/details?id=org.brumbly.cars", made.StorePageUrl);
        Assert.True(PlatformServices.IsAllowedAddress(made.StorePageUrl));
        // The id is escaped before it goes into the query: the space becomes %20 and the ampersand
        // %26. Left bare, the ampersand would end the id and begin another parameter.
        Assert.Equal("https://play.google.com/store/apps/details?id=a%20b%26c", new GameOptions { ApplicationId = "a b&c" }.StorePageUrl);
        Assert.Equal("https://example.org/store", new GameOptions { StorePageUrl = "https://example.org/store" }.StorePageUrl);
    }

    [Fact]
    public void A_host_runs_with_the_options_it_was_given_else_with_plain_defaults()
    {
        var given = new GameOptions { Autoplay = true, Promo = true };
        // Same instance, not merely equal values, so the host uses the very object passed in.
        Assert.Same(given, GameOptions.Of(new GameHost(new HostOptions { Modules = new[] { given } })));

        var plain = GameOptions.Of(new GameHost());
        Assert.Equal((false, false, "org.brumbly.cars", "https://brumbly.org/privacy"),
            (plain.Autoplay, plain.Promo, plain.ApplicationId, plain.PrivacyPolicyUrl));
    }
}
