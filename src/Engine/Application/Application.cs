namespace Engine;

/// <summary>The running application: quitting, opening web addresses, focus and pause notifications.</summary>
public static class Application
{
    /// <summary>Set once the game asked to quit; the backend ends the loop.</summary>
    public static bool QuitRequested { get; private set; }

    public static bool isFocused { get; private set; } = true;

    /// <summary>The folder of the store and the log.</summary>
    public static string persistentDataPath { get; set; } = "";

    /// <summary>"Chinese" or another language name, from the system (or the command line).</summary>
    public static string systemLanguage { get; set; } = "English";

    /// <summary>Opens http and https addresses in the user's browser (set by the backend).</summary>
    public static Action<string>? UrlOpener { get; set; }

    public static int targetFrameRate
    {
        get => Time.targetFrameRate;
        set => Time.targetFrameRate = value;
    }

    public static void Quit()
    {
        if (!QuitRequested) Log.Info("Application quit requested");
        QuitRequested = true;
    }

    /// <summary>Opens a web address; anything but http and https is refused with a log line.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Info("Refused to open the address '" + url + "': only http and https addresses are opened");
            return false;
        }
        if (UrlOpener == null) Log.Info("Open address: " + uri.AbsoluteUri);
        else UrlOpener(uri.AbsoluteUri);
        return true;
    }

    /// <summary>The backend reports focus changes; components hear them through OnApplicationFocus.</summary>
    public static void NotifyFocus(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        foreach (var o in World.objects.ToArray())
            foreach (var c in o.components.ToArray())
                if (c.isActiveAndEnabled) c.OnApplicationFocus(focused);
    }

    /// <summary>The backend reports pause and resume (a minimised window, for instance).</summary>
    public static void NotifyPause(bool paused)
    {
        foreach (var o in World.objects.ToArray())
            foreach (var c in o.components.ToArray())
                if (c.isActiveAndEnabled) c.OnApplicationPause(paused);
    }

    internal static void Reset()
    {
        QuitRequested = false;
        isFocused = true;
    }
}
