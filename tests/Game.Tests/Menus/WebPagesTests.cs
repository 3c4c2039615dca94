/*
 * Checks the path from a menu link to an opened page: which address is chosen, what the player is
 * told, and which addresses are refused. A recorder stands in GameServices.WebPages, so links
 * opened through MenuLinks end up in its Calls as "open:" plus the address. Only the last test
 * uses the real BrowserWebPages, with an address that it turns down. xUnit makes a new instance
 * for each test case, so the recorder starts empty every time.
 */
using Chairside.Engine;
using Chairside.Game.Tests.Flow;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using Chairside.Game.Services;
using Chairside.Game.Economy;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Menus;

/// <summary>The menus' web pages: addresses from settings with defaults, the shipped privacy page, and only web or file addresses opened.</summary>
public sealed class WebPagesTests : IDisposable
{
    private readonly MenuWorld world = new();
    private readonly RecordingServices pages = new();
    /// <summary>
    /// Field initialisers run before this body, so the host is already built when the recorder
    /// takes over the service.
    /// </summary>
    public WebPagesTests() => GameServices.WebPages = pages;
    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("Privacy", true, "The privacy policy opened in your browser.")]
    [InlineData("Rate Us", true, "The game's store page opened in your browser.")]
    [InlineData("More Games", false, "No browser could be opened. Our other games: " + WebAddresses.DefaultMoreGames)]
    public void TheMenusLinks_SayWhatOpened_OrThatNothingCould_ForAFewSeconds(string button, bool browserOpens, string said)
    {
        StoredKeys.IsRegistered.Set(SelectAvatars.Registered);
        StoredKeys.UserName.Set("Sam");
        pages.BrowserOpens = browserOpens;
        world.Load(MenuWorld.BlankScene);
        var menu = MainMenuScene.Build();
        world.Host.Step();
        // A caption other than the first two falls through to the More Games button, so a new row
        // for another link needs its own arm here.
        world.Tap(button switch { "Privacy" => menu.Privacy, "Rate Us" => menu.RateUs, _ => menu.MoreGames });
        var notice = MenuNotice.Live!;
        Assert.True(notice.panel!.ActiveInHierarchy);
        Assert.Equal(said, notice.text!.Content);
        // Runs half a second past the notice's time, so the check does not sit on the exact frame
        // where it hides.
        world.Host.RunSeconds(MenuNotice.ShownSeconds + 0.5f);
        Assert.False(notice.panel.ActiveInHierarchy);
    }

    /// <summary>
    /// The javascript and ftp rows have a well-formed scheme and are still refused, so being a
    /// valid address is not enough.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///tmp/privacy-policy.html", true)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("rm -rf ~", false)]
    [InlineData("", false)]
    public void OnlyWebPagesAndLocalFiles_AreOpened(string address, bool opened)
        => Assert.Equal(opened, WebAddresses.IsSafeToOpen(address));

    [Fact]
    public void ThePrivacyPolicy_IsThePageTheGameShips_UnlessAnAddressIsSet()
    {
        MenuLinks.OpenPrivacyPolicy();
        var shipped = Assert.Single(pages.Calls);
        Assert.StartsWith("open:file://", shipped);
        // The slice drops the recorder's prefix, and LocalPath turns the file address into a disk
        // path that can be read back and compared with the page's text.
        var path = new Uri(shipped["open:".Length..]).LocalPath;
        Assert.Equal(PrivacyPolicyPage.Html, File.ReadAllText(path));

        StoredKeys.PrivacyPolicyAddress.Set("https://example.com/privacy");
        MenuLinks.OpenPrivacyPolicy();
        Assert.Equal("open:https://example.com/privacy", pages.Calls[^1]);
    }

    [Fact]
    public void TheStoreAndMoreGamesPages_ComeFromSettingsWithDefaults()
    {
        MenuLinks.OpenStorePage();
        MenuLinks.OpenMoreGames();
        StoredKeys.MoreGamesAddress.Set("https://example.com/more");
        MenuLinks.OpenMoreGames();
        // Compares the whole list in order: the second More Games call follows the setting stored
        // just before it, so the address is looked up on each call.
        Assert.Equal(["open:" + GameServices.StorePagePrefix + Application.Identifier, "open:" + WebAddresses.DefaultMoreGames, "open:https://example.com/more"], pages.Calls);
    }

    [Fact]
    public void TheBrowserOpener_RefusesAnUnsafeAddress_WithALogLineInsteadOfRunningIt()
    {
        var logged = new List<string>();
        void Listen(LogLevel level, string message) => logged.Add(message);
        Log.AddListener(Listen);
        // The listener sits on the static Log, so it is removed even when Open throws; otherwise
        // it would go on collecting lines from later tests.
        try { new BrowserWebPages().Open("--version"); }
        finally { Log.RemoveListener(Listen); }
        Assert.Contains(logged, m => m.Contains("not opening", StringComparison.Ordinal));
    }
}
