using System.Globalization;
using Engine;

namespace Quarn.UI;

/// <summary>A text label of the kit: set its text or a number, tween its colour, alpha or text.</summary>
public class BaseText : Base
{
    /// <summary>The UI text of the same object, found when it is created.</summary>
    public Text textComponent = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        textComponent = GetTextComponent();
    }

    // Looked up when first needed too, so a label filled in before its creation hook still works.
    public Text GetTextComponent() => textComponent ??= GetComponent<Text>()!;

    public void SetText(string text) => GetTextComponent().text = text;

    /// <summary>The number's decimal text.</summary>
    public void SetText(int number) => GetTextComponent().text = number.ToString(CultureInfo.InvariantCulture);

    public Tween TweenColor(Color to, float duration) => GetTextComponent().TweenColor(to, duration);

    public Tween TweenFade(float to, float duration) => GetTextComponent().TweenFade(to, duration);

    /// <summary>Types the new text over the old one from the left.</summary>
    public Tween TweenText(string to, float duration) => GetTextComponent().TweenText(to, duration);
}
