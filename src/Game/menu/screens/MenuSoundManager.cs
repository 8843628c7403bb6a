using Engine;
using Quarn;

namespace Vantor.UI.Menu;

/// <summary>Plays the click of every menu screen on <c>MenuClickSound</c>.</summary>
public class MenuSoundManager : Component
{
    public AudioSource clickSource = null!;

    protected override void OnCreate() => Events.MenuClickSound += OnMenuClickSound;

    protected override void OnDestroy() => Events.MenuClickSound -= OnMenuClickSound;

    public void OnMenuClickSound() => clickSource.Play();
}
