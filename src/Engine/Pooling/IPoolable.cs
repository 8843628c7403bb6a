namespace Engine;

/// <summary>
/// A component of a pooled object that has something to put back when its object is reused:
/// <see cref="OnSpawned"/> runs after the object is placed and switched on again (not on its
/// first spawn, where the creation hooks do that work), <see cref="OnDespawned"/> before it
/// is switched off and put away. Most components need neither: their enable and disable
/// hooks run on every reuse.
/// </summary>
public interface IPoolable
{
    void OnSpawned();

    void OnDespawned();
}
