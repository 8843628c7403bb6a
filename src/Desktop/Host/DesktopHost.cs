using Engine;

namespace Desktop;

/// <summary>
/// The host application of the desktop edition: it takes the bridge's calls by name, shows
/// adverts, toasts and pages with the game's own UI above everything else, answers with the
/// same callbacks in the same order as a handset host, and serves its promotion pictures over
/// http on 127.0.0.1. Install it after the engine is reset and before the first scene.
/// </summary>
public sealed partial class DesktopHost : IHostPlatform, IHostActivity, IDisposable
{
    private readonly DesktopHostSettings settings;
    private HostOverlay? overlay;
    private PictureServer? server;
    private bool serverFailed;
    private int nextBanner;
    private int nextPromotion;
    private StudioGames.Game? promoted;

    public DesktopHost(DesktopHostSettings settings, string systemLanguage)
    {
        this.settings = settings;
        market = settings.ResolveMarket(systemLanguage);
        className = HostSettings.calssl;
    }

    /// <summary>The market this host plays.</summary>
    public DesktopHostSettings.Market market { get; }

    /// <summary>The host class whose static calls this host takes.</summary>
    public string className { get; }

    public IHostActivity? currentActivity => this;

    private bool home => market == DesktopHostSettings.Market.Home;

    /// <summary>
    /// Makes the host, tells the game the build's market and today's date (the system clock
    /// enters the game only here), and installs it behind the engine's host seam.
    /// </summary>
    public static DesktopHost Install(DesktopHostSettings settings)
    {
        var host = new DesktopHost(settings, Application.systemLanguage);
        HostSettings.Locale_area = host.home ? ADManager.gnhw.CN : ADManager.gnhw.EN;
        HostSettings.today = () => DateOnly.FromDateTime(DateTime.Now);
        HostPlatform.Install(host, ADManager.ReceiverName);
        Log.Info("Desktop host: " + (host.home ? "home" : "abroad") + " market, advert type " + settings.adType + ", rewarded videos " + settings.adOutcome.ToString().ToLowerInvariant());
        return host;
    }

    public bool TryCallInt(string methodName, out int value)
    {
        switch (methodName)
        {
            case "getGGtype":
                value = settings.adType;
                return true;
            case "getLanguageType":
                value = home ? 1 : 2;
                return true;
            default:
                value = 0;
                return false;
        }
    }

    /// <summary>The overlay, made again when a scene load or an engine reset removed it.</summary>
    internal HostOverlay Overlay
    {
        get
        {
            if (overlay == null || overlay.IsDestroyed) overlay = HostOverlay.Create(settings);
            return overlay;
        }
    }

    /// <summary>The picture server, started on first use; null when it could not start.</summary>
    internal PictureServer? Server
    {
        get
        {
            if (server != null || serverFailed) return server;
            try
            {
                server = new PictureServer();
                Log.Info("Desktop host: promotion pictures at " + server.BaseAddress);
            }
            catch (System.Net.Sockets.SocketException e)
            {
                serverFailed = true;
                Log.Info("Desktop host: the picture server could not start (" + e.Message + "); promotions come without pictures");
            }
            return server;
        }
    }

    public void Dispose()
    {
        server?.Dispose();
        server = null;
    }

    private StudioGames.Game NextBannerGame() => StudioGames.All[nextBanner++ % StudioGames.All.Length];

    private string Name(StudioGames.Game g) => home ? g.chineseTitle : g.title;
}
