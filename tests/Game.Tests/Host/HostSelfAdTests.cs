/*
 * Checks the self-promotion panel, Native_Selfad, against a recorded host and a fake downloader.
 * AddPanel builds the panel inside a BridgeFixture, the panel asks the host for an advert when it
 * is enabled, and Answer sends the reply and steps one frame so that it is delivered. The tests
 * then read visibility, sprites, requested addresses and log lines. Panels register in the static
 * list Native_Selfad.allAd, so the exact counts need that list to start empty in each test.
 */
using Engine;

namespace Game.Tests.Host;

public class HostSelfAdTests
{
    /// <summary>A self-promotion panel like a screen carries one: the panel (bg) with its logo, and a click area.</summary>
    internal static Native_Selfad AddPanel(string name, bool active = true)
    {
        var holder = new GameObject(name, ui: true);
        var ad = holder.AddComponent<Native_Selfad>();
        var bg = new GameObject("bg", ui: true);
        bg.transform.SetParent(holder.transform, false);
        ad.bg = bg.AddComponent<Image>();
        var logo = new GameObject("logo", ui: true);
        logo.transform.SetParent(bg.transform, false);
        ad.logo = logo.AddComponent<Image>();
        ad.Btn = new GameObject("Btn", ui: true);
        ad.Btn.transform.SetParent(holder.transform, false);
        holder.SetActive(active);
        return ad;
    }

    /// <summary>
    /// SendCallback only queues the answer; the step delivers it. The name must match the
    /// receiver's method letter for letter, since an unknown name is logged and reaches nobody.
    /// </summary>
    private static void Answer(BridgeFixture f, string? answer)
    {
        HostPlatform.SendCallback("onRetrurnBtnStr", answer);
        f.Engine.Step();
    }

    /// <summary>
    /// The cast relies on BridgeFixture having installed a FakeDownloader, so use this only after a
    /// fixture has been created.
    /// </summary>
    private static FakeDownloader Downloads => (FakeDownloader)PictureDownloads.Current;

    [Fact]
    public void Logo_and_img_go_to_the_logo_and_the_panel_and_the_icon_is_not_used()
    {
        Native_Selfad ad = null!;
        using var f = new BridgeFixture(build: () => ad = AddPanel("Promo"));
        // Enabling the panel is enough to make it ask, and it stays hidden until the answer is
        // there.
        Assert.Equal("showNativeImage_self", f.Host.Methods[0]);
        Assert.False(ad.bg!.gameObject.activeSelf);
        Answer(f, "logo,http://h/a.png;img,http://h/b.jpg;icon,http://h/c.png;");
        Assert.True(ad.bg.gameObject.activeSelf);
        Assert.True(ad.Btn!.activeSelf);
        // Only the two pictures in use are requested; the icon address is not fetched while img is
        // usable.
        Assert.Equal(["http://h/a.png", "http://h/b.jpg"], Downloads.Urls);
        Assert.Equal("http://h/a.png", ad.logo!.sprite!.texture.name);
        Assert.Equal("http://h/b.jpg", ad.bg.sprite!.texture.name);
        Assert.Contains("img：http://h/b.jpg", f.Lines);
        Assert.Equal(new Rect(0, 0, 4, 2), ad.bg.sprite.rect);
    }

    /// <summary>
    /// An empty img and a .gif img both fall back to the icon. Fields after the second comma are
    /// ignored, as are empty entries and entries without a key.
    /// </summary>
    [Theory]
    [InlineData("logo,http://h/a.png;img,;icon,http://h/c.png", "http://h/c.png")]
    [InlineData("logo,http://h/a.png;img,http://h/b.gif;icon,http://h/c.png", "http://h/c.png")]
    [InlineData("logo,http://h/a.png,extra;img,http://h/b.png,x,y", "http://h/b.png")]
    [InlineData(";;logo,http://h/a.png;,skipped;img,http://h/b.png", "http://h/b.png")]
    public void The_panel_gets_img_or_else_the_png_icon(string answer, string panelPicture)
    {
        Native_Selfad ad = null!;
        using var f = new BridgeFixture(build: () => ad = AddPanel("Promo"));
        Answer(f, answer);
        Assert.Equal(panelPicture, ad.bg!.sprite!.texture.name);
        Assert.Equal("http://h/a.png", ad.logo!.sprite!.texture.name);
        if (panelPicture.EndsWith("c.png", StringComparison.Ordinal)) Assert.Contains("icon:" + panelPicture, f.Lines);
    }

    [Fact]
    public void Two_panels_answered_one_after_the_other_show_only_the_second()
    {
        Native_Selfad first = null!, second = null!;
        using var f = new BridgeFixture(build: () =>
        {
            first = AddPanel("First");
            second = AddPanel("Second", active: false);
        });
        Answer(f, "logo,http://h/a.png;img,http://h/b.png");
        Assert.True(first.bg!.gameObject.activeSelf);
        // Enabling the second panel makes it ask too, so the next answer belongs to it, and
        // showing it hides the first.
        second.gameObject.SetActive(true);
        Answer(f, "logo,http://h/c.png;img,http://h/d.png");
        Assert.True(second.bg!.gameObject.activeSelf);
        Assert.False(first.bg.gameObject.activeSelf);
        Assert.False(first.Btn!.activeSelf);
        Assert.Equal(2, Native_Selfad.allAd.Count);
    }

    /// <summary>
    /// The cases are an entry without a comma, a repeated key, no logo, no panel picture, and an
    /// empty img with no icon to replace it. The answer is judged as a whole before anything is
    /// fetched: a good logo address still causes no download. The refusal is a plain log line, not
    /// an error.
    /// </summary>
    [Theory]
    [InlineData("logo,http://h/a.png;img")]
    [InlineData("logo,http://h/a.png;logo,http://h/b.png;img,http://h/c.png")]
    [InlineData("img,http://h/b.png")]
    [InlineData("logo,http://h/a.png")]
    [InlineData("logo,http://h/a.png;img,")]
    public void A_malformed_answer_leaves_the_panel_shown_without_a_picture(string answer)
    {
        Native_Selfad ad = null!;
        using var f = new BridgeFixture(build: () => ad = AddPanel("Promo"));
        Answer(f, answer);
        Assert.True(ad.bg!.gameObject.activeSelf);
        Assert.Null(ad.bg.sprite);
        Assert.Null(ad.logo!.sprite);
        Assert.Empty(Downloads.Urls);
        Assert.Contains(f.Lines, l => l.StartsWith("Native_Selfad: the host's answer", StringComparison.Ordinal));
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// No answer differs from a malformed one: here the panel stays hidden, there it is shown
    /// without pictures.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_answer_leaves_the_panel_hidden(string? answer)
    {
        Native_Selfad ad = null!;
        using var f = new BridgeFixture(build: () => ad = AddPanel("Promo"));
        Answer(f, answer);
        Assert.False(ad.bg!.gameObject.activeSelf);
        Assert.False(ad.Btn!.activeSelf);
    }

    [Fact]
    public void With_adverts_off_the_panel_never_shows_and_the_host_is_not_asked()
    {
        Native_Selfad ad = null!;
        using var f = new BridgeFixture(hostType: 0, build: () => ad = AddPanel("Promo"));
        // Asking again by hand must not get round the switch, so the host's list of calls stays
        // empty.
        ad.flushAd();
        f.Engine.Step();
        Assert.False(ad.bg!.gameObject.activeSelf);
        Assert.Empty(f.Host.AdvertMethods);
    }

    [Fact]
    public void A_click_goes_to_the_host_and_hides_the_panel()
    {
        Native_Selfad ad = null!;
        using var f = new BridgeFixture(build: () => ad = AddPanel("Promo"));
        Answer(f, "logo,http://h/a.png;img,http://h/b.png");
        ad.onAdClick();
        Assert.Equal("nativeImageBtnClicked_self", f.Host.Methods[^1]);
        Assert.False(ad.bg!.gameObject.activeSelf);
        Assert.False(ad.Btn!.activeSelf);
    }

    [Fact]
    public void A_delayed_panel_asks_a_hundredth_of_a_second_later_and_asks_again_at_each_enabling()
    {
        Native_Selfad ad = null!;
        using var f = new BridgeFixture(build: () =>
        {
            ad = AddPanel("Promo", active: false);
            // The flag is set while the panel is still off, so the first enabling already sees it.
            ad.isDelay = true;
        });
        ad.gameObject.SetActive(true);
        Assert.Equal(0, f.Host.Count("showNativeImage_self"));
        // One frame is long enough for the delay to run out. Right after SetActive the count was
        // still 0, which tells the delayed request from an immediate one.
        f.Engine.Step();
        Assert.Equal(1, f.Host.Count("showNativeImage_self"));
        ad.gameObject.SetActive(false);
        ad.gameObject.SetActive(true);
        f.Engine.Step();
        Assert.Equal(2, f.Host.Count("showNativeImage_self"));
        Assert.Equal(2, f.Lines.FindAll(l => l == "Native_Selfad=OnEnable").Count);
    }

    [Fact]
    public void A_failed_download_leaves_the_substitute_texture()
    {
        Native_Selfad ad = null!;
        using var f = new BridgeFixture(build: () => ad = AddPanel("Promo"));
        // Set before the answer, because downloads start when the answer is delivered.
        Downloads.Fail = true;
        Answer(f, "logo,http://h/a.png;img,http://h/b.png");
        Assert.Same(PictureDownload.substitute, ad.bg!.sprite!.texture);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_destroyed_panel_stays_registered_and_is_skipped()
    {
        Native_Selfad first = null!, second = null!;
        using var f = new BridgeFixture(build: () =>
        {
            first = AddPanel("First");
            second = AddPanel("Second");
        });
        GameObject.Destroy(first.gameObject);
        // The step lets the destruction take effect before the answer arrives. The dead entry
        // stays in allAd, so code that walks the list has to skip destroyed panels.
        f.Engine.Step();
        Answer(f, "logo,http://h/a.png;img,http://h/b.png");
        Assert.True(second.bg!.gameObject.activeSelf);
        Assert.Equal(2, Native_Selfad.allAd.Count);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Random_answers_never_throw_from_the_parser_or_the_panel()
    {
        // The fixed seed makes a failure repeatable. Both loops draw from the same generator, so a
        // change to the first also changes the answers in the second.
        var rng = new Random(20240611);
        // Separators are listed more than once to be drawn more often, and the letters can form
        // the known keys. Lengths run from 0 to 39, so empty answers occur as well.
        const string alphabet = ",;,;logoimgicn.pjg:/h\u0000 é汉";
        string RandomAnswer()
        {
            var chars = new char[rng.Next(0, 40)];
            for (int i = 0; i < chars.Length; i++) chars[i] = alphabet[rng.Next(alphabet.Length)];
            return new string(chars);
        }
        for (int i = 0; i < 20000; i++)
        {
            var answer = RandomAnswer();
            var parsed = SelfAdAnswer.Parse(answer, out var error);
            // Exactly one of the two is set: either entries without an error or an error without
            // entries.
            Assert.True(parsed != null ^ error != null);
            if (parsed != null) Assert.DoesNotContain("", parsed.Keys);
        }

        Native_Selfad ad = null!;
        using var f = new BridgeFixture(build: () => ad = AddPanel("Promo"));
        for (int i = 0; i < 2000; i++)
        {
            // About a third of the answers begin with a valid pair, so that some have usable
            // addresses in front of the noise.
            var prefix = rng.Next(3) == 0 ? "logo,http://h/a.png;img,http://h/b.png;" : "";
            HostPlatform.SendCallback("onRetrurnBtnStr", prefix + RandomAnswer());
            f.Engine.Step();
            if (i % 50 == 0) ad.flushAd();
        }
        Assert.Empty(Log.Errors);
    }
}
