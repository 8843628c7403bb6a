using System.Globalization;

namespace Desktop;

/// <summary>
/// How the desktop host behaves: the build's market, the advert type it reports for
/// "getGGtype", what a rewarded video does when nobody touches it, and its timings.
/// The desktop program fills it from the command line (see <see cref="HostOptions"/>).
/// </summary>
public sealed class DesktopHostSettings
{
    public enum Market
    {
        Home,
        Abroad,
    }

    public enum VideoOutcome
    {
        Complete,
        Close,
        Fail,
    }

    /// <summary>The build's market; null means: from the system language (Chinese → home).</summary>
    public Market? market { get; set; }

    /// <summary>What "getGGtype" answers: 0 adverts off, 1 to 3 adverts on.</summary>
    public int adType { get; set; } = 2;

    public VideoOutcome adOutcome { get; set; } = VideoOutcome.Complete;

    /// <summary>Length of a rewarded video's countdown.</summary>
    public float rewardedSeconds { get; set; } = 5f;

    /// <summary>With the "close" outcome, the rewarded video closes itself after this long.</summary>
    public float earlyCloseSeconds { get; set; } = 2f;

    /// <summary>Countdown of interstitials and full-screen videos before they close themselves.</summary>
    public float interstitialSeconds { get; set; } = 5f;

    /// <summary>How long each toast stays.</summary>
    public float toastSeconds { get; set; } = 2f;

    /// <summary>The market to use: the chosen one, or home when the system language is Chinese.</summary>
    public Market ResolveMarket(string systemLanguage) => market ?? (systemLanguage == "Chinese" ? Market.Home : Market.Abroad);

    /// <summary>The engine's name of the system language for a culture ("Chinese" for any Chinese culture).</summary>
    public static string SystemLanguageOf(CultureInfo culture) =>
        culture.TwoLetterISOLanguageName == "zh" ? "Chinese" : culture.EnglishName.Split(' ')[0];
}
