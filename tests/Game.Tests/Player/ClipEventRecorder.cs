/*
 * Collects animation events by name: a clip event reaches the method of the same name, which adds
 * that name to one shared list in order of arrival. Tests compare the whole list, or use Count for
 * a single event.
 */
using Engine;

namespace Game.Tests.Player;

/// <summary>Sits beside the player and writes down the character clips' events as they come, with the frame.</summary>
internal sealed class ClipEventRecorder : Component
{
    /// <summary>
    /// Open to the tests, which clear it to drop events from their setup.
    /// </summary>
    public readonly List<string> events = new();

    public int Count(string name) => events.Count(e => e == name);

    public void StartChangingWeapon() => events.Add(nameof(StartChangingWeapon));

    public void UnequipEvent() => events.Add(nameof(UnequipEvent));

    public void FinishChangingWeapon() => events.Add(nameof(FinishChangingWeapon));

    public void FinishedReloading() => events.Add(nameof(FinishedReloading));

    public void StartJumping() => events.Add(nameof(StartJumping));

    public void FinishedJumping() => events.Add(nameof(FinishedJumping));

    public void LandSound() => events.Add(nameof(LandSound));

    public void PlayFootstepSound() => events.Add(nameof(PlayFootstepSound));

    public void GrenadeStartFlying() => events.Add(nameof(GrenadeStartFlying));

    public void GrenadeThrown() => events.Add(nameof(GrenadeThrown));
}
