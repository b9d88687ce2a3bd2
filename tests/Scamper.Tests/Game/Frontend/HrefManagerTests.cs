/*
 * Checks which taps on a rich text link reach the application's URL opener. The constructor puts a
 * label and an HrefManager on one object, fills in the link records and steps a frame; each test
 * then raises LinkTapped by hand and reads the opener's list or the log. No real browser is
 * involved, since RecordingApplication stands behind IApplication.
 */
using Scamper.Engine;
using Scamper.Engine.Services;
using Scamper.Engine.UI;
using Scamper.Frontend;
using Scamper.Tests.Engine.Core;

namespace Scamper.Tests.Game.Frontend;

public class HrefManagerTests
{
    private readonly TestHost t = new();
    private readonly RecordingApplication app = new();
    private readonly RichTextLabel text;
    private readonly HrefManager links;

    public HrefManagerTests()
    {
        t.World.Services.Set<IApplication>(app);
        GameObject obj = t.Create("terms text");
        text = obj.AddComponent<RichTextLabel>();
        text.Text = "Read the <link=\"terms\">Terms</link> and the <link=\"privacy\">Privacy Policy</link>.";
        links = obj.AddComponent<HrefManager>();
        links.hyperLinkDetails.Add(new HyperLinkDetails { hyperlinkName = "terms", hyperlinkURL = "https://a.example/terms" });
        links.hyperLinkDetails.Add(new HyperLinkDetails { hyperlinkName = "privacy", hyperlinkURL = "https://a.example/privacy" });
        // A second record under a name already used; the theory expects "terms" to open the first
        // URL and never this one.
        links.hyperLinkDetails.Add(new HyperLinkDetails { hyperlinkName = "terms", hyperlinkURL = "https://a.example/second" });
        t.Host.StepFrame();
    }

    /// <summary>
    /// "Terms" differs from the record only in case, and a raw URL is no record name, so both open
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("terms", "https://a.example/terms")]
    [InlineData("privacy", "https://a.example/privacy")]
    [InlineData("Terms", null)]
    [InlineData("https://evil.example/", null)]
    [InlineData("", null)]
    public void ATappedLinkOpensOnlyTheFirstRecordOfItsName(string tapped, string? expected)
    {
        text.LinkTapped.Raise(tapped);

        Assert.Equal(expected is null ? [] : [expected], app.Opened);
        // The tap is logged even when no record matches.
        Assert.Contains(t.Log.Entries, e => e.Message == "Click on the " + tapped);
    }

    [Fact]
    public void AHiddenTermsTextOpensNothing()
    {
        // Two separate ways to switch the links off: first the whole object, then only the
        // component on an active object.
        links.GameObject.SetActive(false);
        text.LinkTapped.Raise("terms");
        links.GameObject.SetActive(true);
        links.Enabled = false;
        text.LinkTapped.Raise("terms");
        Assert.Empty(app.Opened);
    }

    [Fact]
    public void AMissingOrRefusingOpenerIsLoggedNotThrown()
    {
        app.Refuse = true;
        text.LinkTapped.Raise("terms");
        // Setting null takes the opener away, so the first tap meets a refusal and the second a
        // missing service; each logs one line.
        t.World.Services.Set<IApplication>(null);
        text.LinkTapped.Raise("privacy");
        Assert.Equal(2, t.Log.Entries.Count(e => e.Message.Contains("could not be opened", StringComparison.Ordinal)));
    }

    private sealed class RecordingApplication : IApplication
    {
        public List<string> Opened { get; } = [];

        public bool Refuse { get; set; }

        public void Quit()
        {
        }

        public bool OpenUrl(string url)
        {
            // A refused URL is not recorded, so Opened lists only the accepted ones.
            if (Refuse)
            {
                return false;
            }

            Opened.Add(url);
            return true;
        }
    }
}
