/*
 * Checks how command-line options become desktop host settings and how those settings reach the
 * game. Parse reads a whole argument list and collects messages, while Handles, TryApply and Apply
 * serve a caller that walks the options itself. A market that was not chosen is worked out from
 * the system language, and installing the host passes the result on to HostSettings.
 */
using System.Globalization;
using Desktop;

namespace Game.Tests.Host;

public class HostOptionsTests
{
    /// <summary>
    /// Values may follow a space or an equals sign, and options such as --scene are passed over
    /// without a message. In the fourth row all three values are wrong, Complete because of its
    /// capital letter. In the fifth the last --ad-type has no value and the earlier 3 stands. In
    /// the sixth --market does not swallow the option after it, so the advert type 1 is still read.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, 2, DesktopHostSettings.VideoOutcome.Complete, 0)]
    [InlineData(new[] { "--market", "home", "--ad-type", "0", "--ad-outcome", "fail" }, DesktopHostSettings.Market.Home, 0, DesktopHostSettings.VideoOutcome.Fail, 0)]
    [InlineData(new[] { "--scene", "host-demo", "--market=abroad", "--ad-outcome=close" }, DesktopHostSettings.Market.Abroad, 2, DesktopHostSettings.VideoOutcome.Close, 0)]
    [InlineData(new[] { "--ad-type", "4", "--market", "moon", "--ad-outcome", "Complete" }, null, 2, DesktopHostSettings.VideoOutcome.Complete, 3)]
    [InlineData(new[] { "--ad-type", "3", "--ad-type" }, null, 3, DesktopHostSettings.VideoOutcome.Complete, 1)]
    [InlineData(new[] { "--market", "--ad-type", "1" }, null, 1, DesktopHostSettings.VideoOutcome.Complete, 1)]
    public void The_three_options_are_read_and_wrong_values_keep_the_default_with_a_message(string[] args, DesktopHostSettings.Market? market, int adType, DesktopHostSettings.VideoOutcome outcome, int errorCount)
    {
        var errors = new List<string>();
        var s = HostOptions.Parse(args, errors);
        Assert.Equal(market, s.market);
        Assert.Equal(adType, s.adType);
        Assert.Equal(outcome, s.adOutcome);
        Assert.Equal(errorCount, errors.Count);
        // Each message has to start with the option it concerns.
        Assert.All(errors, e => Assert.StartsWith("--", e, StringComparison.Ordinal));
    }

    [Fact]
    public void TryApply_serves_a_parser_option_by_option()
    {
        var s = new DesktopHostSettings();
        Assert.True(HostOptions.Handles("--ad-outcome"));
        Assert.False(HostOptions.Handles("--seed"));
        Assert.True(HostOptions.TryApply(s, "--ad-outcome", "close", out var none));
        Assert.Null(none);
        Assert.False(HostOptions.TryApply(s, "--ad-type", "-1", out var error));
        Assert.Equal("--ad-type takes 0, 1, 2 or 3, not '-1'", error);
        // The refused --ad-type leaves the outcome set earlier untouched.
        Assert.Equal(DesktopHostSettings.VideoOutcome.Close, s.adOutcome);
        Assert.Contains("--market home|abroad", HostOptions.Usage, StringComparison.Ordinal);
        // Apply returns the message without the option name, whereas TryApply puts the name in
        // front; null means the value was accepted.
        Assert.Equal("takes home or abroad, not 'moon'", HostOptions.Apply(s, "--market", "moon"));
        Assert.Null(HostOptions.Apply(s, "--market", "home"));
        Assert.Equal(DesktopHostSettings.Market.Home, s.market);
    }

    /// <summary>
    /// A chosen market wins over the language. Without one, Chinese alone gives Home, and French
    /// counts as Abroad just as English does.
    /// </summary>
    [Theory]
    [InlineData(null, "Chinese", DesktopHostSettings.Market.Home)]
    [InlineData(null, "English", DesktopHostSettings.Market.Abroad)]
    [InlineData(null, "French", DesktopHostSettings.Market.Abroad)]
    [InlineData(DesktopHostSettings.Market.Abroad, "Chinese", DesktopHostSettings.Market.Abroad)]
    [InlineData(DesktopHostSettings.Market.Home, "English", DesktopHostSettings.Market.Home)]
    public void Without_a_market_option_a_Chinese_system_means_the_home_market(DesktopHostSettings.Market? chosen, string system, DesktopHostSettings.Market expected) =>
        Assert.Equal(expected, new DesktopHostSettings { market = chosen }.ResolveMarket(system));

    /// <summary>
    /// The region is dropped, so zh-CN and zh-TW both give Chinese and thereby the home market.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "Chinese")]
    [InlineData("zh-TW", "Chinese")]
    [InlineData("en-US", "English")]
    [InlineData("de-DE", "German")]
    public void System_languages_are_named_as_the_engine_names_them(string culture, string name) =>
        Assert.Equal(name, DesktopHostSettings.SystemLanguageOf(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void Installing_tells_the_game_its_market_and_the_activity_answers_the_two_queries()
    {
        // The language and the chosen market disagree on purpose, so EN below can come only from
        // the choice.
        using var f = new DesktopFixture(new DesktopHostSettings { market = DesktopHostSettings.Market.Abroad, adType = 1 }, systemLanguage: "Chinese");
        Assert.Equal(ADManager.gnhw.EN, HostSettings.Locale_area);
        Assert.True(f.Host.TryCallInt("getGGtype", out int type));
        Assert.Equal(1, type);
        // An unknown query reports failure instead of passing off a default number as an answer.
        Assert.False(f.Host.TryCallInt("getSomethingElse", out _));
    }
}
