using System.Collections;
using Engine;
using Quarn;
using Quarn.UI;

namespace Vantor.UI;

/// <summary>
/// The match's loading screen, shown on replay and on the way home: a bar and a percentage
/// label that travels with it over one second of game time. The scene load itself belongs to
/// the match controller; this only counts. The label never reads 100: the routine ends on the
/// frame that would draw it.
/// </summary>
public class Downloading : CanvasElement
{
    public float progressWidth = 550f;
    public Image? foreground;
    public Base? progressTextHolder;
    public BaseText? progressText;

    // "0%" to "99%", made once so the count builds no strings while it runs.
    private static readonly string[] Percentages = MakePercentages();

    protected override void WireEvents(bool subscribe)
    {
        base.WireEvents(subscribe);
        Events.GameLoadHomeScene.Wire(Show, subscribe);
        Events.GameReplay.Wire(Show, subscribe);
    }

    public override void OnStartShowing()
    {
        base.OnStartShowing();
        StartRoutine(Progress());
    }

    /// <summary>The label's text for a progress of <paramref name="t"/> (0 ≤ t &lt; 1).</summary>
    public static string Label(float t) => Percentages[Math.Clamp((int)(t * 100f), 0, 99)];

    private IEnumerator Progress()
    {
        float t = 0f;
        while (t < 1f)
        {
            if (foreground != null) foreground.fillAmount = t;
            progressText?.SetText(Label(t));
            progressTextHolder?.SetLocalPositionX(t * progressWidth);
            t += Time.deltaTime;
            yield return null;
        }
    }

    private static string[] MakePercentages()
    {
        var labels = new string[100];
        for (int i = 0; i < labels.Length; i++) labels[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return labels;
    }
}
