using Engine;

namespace Quarn.Core;

/// <summary>
/// Sets the tweening facility up at start-up and pauses every tween while the application is
/// paused. The facility never recycles tweens; it logs errors only, holds 500 tweens and 100
/// sequences before growing, eases linearly by default and counts scaled time by default.
/// </summary>
public sealed class TweenManager : IAutoLoadable
{
    public const int TweenCapacity = 500;
    public const int SequenceCapacity = 100;

    static TweenManager()
    {
        Events.ApplicationResumed += OnApplicationResumed;
        Events.ApplicationPaused += OnApplicationPaused;
        Tweening.Init(TweenCapacity, SequenceCapacity, Ease.Linear, logErrorsOnly: true, unscaledByDefault: false);
    }

    private TweenManager()
    {
    }

    internal static void OnApplicationResumed() => Tweening.PlayAll();

    internal static void OnApplicationPaused() => Tweening.PauseAll();
}
