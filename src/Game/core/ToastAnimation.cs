using System.Collections;
using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The short "toast" of a match (a line such as "获得双倍金币"): the state "TipsBox" pops the
/// toast in, holds it and fades it out. It runs on unscaled time so that it still plays while
/// the match is frozen. Until it plays, the toast is invisible.
/// </summary>
public class ToastAnimation : Component
{
    public const string TipsBoxState = "TipsBox";

    public float popTime = 0.2f;
    public float holdTime = 1.6f;
    public float fadeTime = 0.5f;

    private readonly List<(Graphic graphic, float alpha)> graphics = new();
    private Routine? playing;

    /// <summary>The state that is playing, or null once the toast has faded out.</summary>
    public string? CurrentState { get; private set; }

    protected override void OnCreate()
    {
        foreach (var g in GetComponentsInChildren<Graphic>(true)) graphics.Add((g, g.alpha));
        SetVisibility(0f);
    }

    protected override void OnDisable()
    {
        // A toast switched off mid-play starts hidden the next time.
        playing = null;
        CurrentState = null;
        SetVisibility(0f);
    }

    /// <summary>Plays a state from its start; an unknown state is reported and nothing plays.</summary>
    public void Play(string stateName)
    {
        if (stateName != TipsBoxState)
        {
            Log.Error("Animator on " + name + " has no state named " + stateName);
            return;
        }
        if (!isActiveAndEnabled)
        {
            Log.Info("The toast " + name + " is switched off; " + stateName + " is not played");
            return;
        }
        StopRoutine(playing);
        CurrentState = stateName;
        playing = StartRoutine(PlayTipsBox());
    }

    private IEnumerator PlayTipsBox()
    {
        for (float t = 0f; t < popTime; t += Time.unscaledDeltaTime)
        {
            float k = t / popTime;
            SetVisibility(k);
            transform.localScale = Vector3.One * (0.8f + 0.2f * k);
            yield return null;
        }
        SetVisibility(1f);
        transform.localScale = Vector3.One;
        yield return new WaitForSecondsRealtime(holdTime);
        for (float t = 0f; t < fadeTime; t += Time.unscaledDeltaTime)
        {
            SetVisibility(1f - t / fadeTime);
            yield return null;
        }
        SetVisibility(0f);
        CurrentState = null;
        playing = null;
    }

    private void SetVisibility(float k)
    {
        foreach (var (g, alpha) in graphics) g.alpha = alpha * k;
    }
}
