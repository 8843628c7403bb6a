namespace Vantor;

/// <summary>
/// Texts the menu and the lobby set while they run, in the market's language: a row of the
/// language table when one has the text, else the run-time message table; in the home
/// market the text exactly as written.
/// </summary>
public static class MenuTexts
{
    public static string Local(string text)
    {
        if (text.Length == 0) return text;
        string table = LanguageManager.getLanguageText(text);
        return table != text ? table : LanguageManager.getRuntimeText(text);
    }
}
