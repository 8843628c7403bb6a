namespace Desktop;

/// <summary>
/// The desktop host's command-line options: "--market home|abroad", "--ad-type 0|1|2|3",
/// "--ad-outcome complete|close|fail". A wrong value is reported and the option keeps its default.
/// </summary>
public static class HostOptions
{
    public const string Market = "--market";
    public const string AdType = "--ad-type";
    public const string AdOutcome = "--ad-outcome";

    public static readonly string[] Names = [Market, AdType, AdOutcome];

    public const string Usage =
        "  --market home|abroad              the build's market (default: home on a Chinese system, else abroad)\n" +
        "  --ad-type 0|1|2|3                 the advert type the host reports; 0 switches adverts off (default 2)\n" +
        "  --ad-outcome complete|close|fail  what a rewarded video does when nobody touches it (default complete)\n";

    /// <summary>True for the three option names.</summary>
    public static bool Handles(string option) => Array.IndexOf(Names, option) >= 0;

    /// <summary>Applies one option and its value; false with a message when the value is wrong (the setting is left alone).</summary>
    public static bool TryApply(DesktopHostSettings settings, string option, string? value, out string? error)
    {
        error = null;
        switch (option)
        {
            case Market:
                if (value == "home") settings.market = DesktopHostSettings.Market.Home;
                else if (value == "abroad") settings.market = DesktopHostSettings.Market.Abroad;
                else error = Market + " takes home or abroad, not '" + value + "'";
                break;
            case AdType:
                if (value is "0" or "1" or "2" or "3") settings.adType = value[0] - '0';
                else error = AdType + " takes 0, 1, 2 or 3, not '" + value + "'";
                break;
            case AdOutcome:
                if (value == "complete") settings.adOutcome = DesktopHostSettings.VideoOutcome.Complete;
                else if (value == "close") settings.adOutcome = DesktopHostSettings.VideoOutcome.Close;
                else if (value == "fail") settings.adOutcome = DesktopHostSettings.VideoOutcome.Fail;
                else error = AdOutcome + " takes complete, close or fail, not '" + value + "'";
                break;
            default:
                error = "'" + option + "' is not a desktop host option";
                break;
        }
        return error == null;
    }

    /// <summary>
    /// For a parser that prefixes its own option names: applies the value and returns what is
    /// wrong with it without the option's name, or null when it was taken.
    /// </summary>
    public static string? Apply(DesktopHostSettings settings, string option, string value)
    {
        if (TryApply(settings, option, value, out var error)) return null;
        return error!.StartsWith(option + " ", StringComparison.Ordinal) ? error[(option.Length + 1)..] : error;
    }

    /// <summary>
    /// Reads the three options from a whole command line ("--name value" or "--name=value"),
    /// ignoring everything else; wrong values are added to <paramref name="errors"/>.
    /// </summary>
    public static DesktopHostSettings Parse(IReadOnlyList<string> args, ICollection<string> errors)
    {
        var settings = new DesktopHostSettings();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            if (!Handles(name)) continue;
            if (value == null)
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else
                {
                    errors.Add(name + " needs a value");
                    continue;
                }
            }
            if (!TryApply(settings, name, value, out var error)) errors.Add(error!);
        }
        return settings;
    }
}
