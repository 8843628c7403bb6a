/*
 * Builds an identifier by appending random letters and then random digits to the caller's text; no
 * earlier result is remembered, so two calls can return the same one.
 */
using System.Text;
using Engine;

/// <summary>Makes identifiers: a given start, then 8 capital letters and 8 digits drawn at random.</summary>
public static class RandomIdGenerator
{
    public static readonly string[] Letters =
    [
        "A", "B", "C", "D", "E", "F", "G", "H", "I", "J", "K", "L", "M",
        "N", "O", "P", "Q", "R", "S", "T", "U", "V", "W", "X", "Y", "Z",
    ];

    public static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public const int LetterCount = 8;
    public const int DigitCount = 8;

    /// <summary>
    /// A start of "AB" gives 2 + 8 + 8 = 18 characters; a null start counts as empty.
    /// </summary>
    public static string GetRandomID(string startWith)
    {
        var id = new StringBuilder(startWith);
        for (int i = 0; i < LetterCount; i++) id.Append(Letters[GameRandom.Range(0, Letters.Length)]);
        for (int i = 0; i < DigitCount; i++) id.Append(Digits[GameRandom.Range(0, Digits.Length)]);
        return id.ToString();
    }
}
