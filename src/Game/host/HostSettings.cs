using Engine;

/// <summary>
/// What the build and the device tell the host bridge: the market the build is for, the host
/// class that takes the bridge's calls, and today's date. The desktop program fills them from
/// its command line and the system clock; tests set them directly.
/// </summary>
public static class HostSettings
{
    private static ADManager.gnhw? market;

    /// <summary>Fully qualified name of the host class that receives the bridge's static calls.</summary>
    public static string calssl { get; set; } = "com.vantor.sdk.HostBridge";

    /// <summary>The build's market; unless set, Chinese systems count as the home market.</summary>
    public static ADManager.gnhw Locale_area
    {
        get => market ?? (Application.systemLanguage == "Chinese" ? ADManager.gnhw.CN : ADManager.gnhw.EN);
        set => market = value;
    }

    /// <summary>
    /// Today's date on the device. The game never reads the wall clock itself; the desktop
    /// program sets this from the system clock. Unset, it is a fixed day so runs stay repeatable.
    /// </summary>
    public static Func<DateOnly> today { get; set; } = DefaultToday;

    /// <summary>Back to the defaults (tests).</summary>
    public static void Reset()
    {
        market = null;
        calssl = "com.vantor.sdk.HostBridge";
        today = DefaultToday;
    }

    private static DateOnly DefaultToday() => new(2024, 1, 1);
}
