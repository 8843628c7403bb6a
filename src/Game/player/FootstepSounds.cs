using System.Collections;
using Engine;

namespace Vantor;

/// <summary>
/// Plays a step sound when the walk and run clips put a foot down: what the ground under the
/// character is made of picks the sounds. At most one step every 0.15 s, however many clips
/// of a blend ask at once.
/// </summary>
public class FootstepSounds : Component
{
    /// <summary>Seconds after a step during which further steps are silent.</summary>
    public const float CoolDown = 0.15f;

    public int footstepLayers = 1;

    public AudioSource? audioSource;

    public FootsetpData? footsetpData;

    public bool canPlaySound = true;

    /// <summary>Animation event of the walk and run clips.</summary>
    public void PlayFootstepSound()
    {
        if (!canPlaySound) return;
        StartRoutine(CoolDownRoutine());
        var up = transform.up;
        if (!Physics.Raycast(transform.position + up, -up, out var hit, 1.3f, footstepLayers)) return;
        var renderer = hit.collider!.gameObject.GetComponent<MeshRenderer>();
        if (renderer != null) PlayFor(renderer.material?.mainTexture);
    }

    private IEnumerator CoolDownRoutine()
    {
        canPlaySound = false;
        float left = CoolDown;
        while (left >= 0f)
        {
            yield return null;
            left -= Time.deltaTime;
        }
        canPlaySound = true;
    }

    private void PlayFor(Texture2D? texture)
    {
        if (footsetpData == null || audioSource == null) return;
        foreach (var type in footsetpData.textureTypes)
        {
            if (Array.IndexOf(type.textures, texture) < 0 || type.footstepSounds.Length == 0) continue;
            audioSource.clip = type.footstepSounds[GameRandom.Range(0, type.footstepSounds.Length)];
            audioSource.pitch = GameRandom.Range(0.9f, 1f);
            audioSource.Play();
            return;
        }
    }
}
