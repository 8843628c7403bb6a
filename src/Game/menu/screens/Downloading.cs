using System.Collections;
using System.Globalization;
using Engine;
using Quarn;
using Quarn.UI;

namespace Vantor.UI.Menu;

/// <summary>
/// The menu's loading screen: a one-second progress display that never reaches 100, beside
/// the real load of the chosen scene, which switches as soon as the load is ready.
/// </summary>
public class Downloading : CanvasElement
{
    /// <summary>Progress, 0 to 100.</summary>
    public Slider progressBar = null!;

    public Text progressText = null!;

    public override void Subscribe() => Events.RequestMenuDownloading += OnRequestMenuDownloading;

    public override void Unsubscribe() => Events.RequestMenuDownloading -= OnRequestMenuDownloading;

    public void OnRequestMenuDownloading(int sceneIndex)
    {
        Show();
        StartRoutine(AnimateProgressBar());
        StartRoutine(SceneSwitch.Load(sceneIndex, announceUnload: false));
    }

    private IEnumerator AnimateProgressBar()
    {
        float t = 0f;
        do
        {
            int v = (int)(t * 100f);
            progressText.text = string.Format(CultureInfo.InvariantCulture, "{0}%", v);
            progressBar.value = v;
            t += Time.deltaTime;
            yield return null;
        }
        while (t < 1f);
    }
}
