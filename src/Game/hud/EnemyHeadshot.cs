using Engine;
using Quarn;
using Quarn.UI;

namespace Vantor.UI;

/// <summary>
/// The headshot banner: a hit on a soldier's or a zombie's head fades it in, holds it and
/// fades it out (0.3 + 1.5 + 0.3 s); a new headshot starts it again from invisible.
/// </summary>
public class EnemyHeadshot : CanvasElement
{
    public Base? info;

    protected override void WireEvents(bool subscribe)
    {
        base.WireEvents(subscribe);
        Events.SceneLoaded.Wire(Show, subscribe);
        Events.EnemyHeadshot.Wire(OnHeadshot, subscribe);
        Events.ZombieHeadshot.Wire(OnHeadshot, subscribe);
    }

    public override void OnStartShowing()
    {
        base.OnStartShowing();
        info?.SetFade(0f);
    }

    public void OnHeadshot()
    {
        if (info == null) return;
        info.KillSequences(false);
        info.SetFade(0f);
        info.Sequence(
            info.Fade(1f, 0.3f).SetEase(Ease.InSine),
            info.Delay(1.5f),
            info.Fade(0f, 0.3f).SetEase(Ease.InSine));
    }
}
