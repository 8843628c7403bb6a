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
        if (footsetpData == null) return;
        // The collider's surface says what the ground is made of, also where the scenery's
        // pictures were merged away; an unnamed surface goes by the ground's texture.
        var type = footsetpData.ForSurface(hit.collider!.sharedMaterial);
        if (type == null)
        {
            var renderer = hit.collider.gameObject.GetComponent<MeshRenderer>();
            if (renderer != null) type = footsetpData.ForTexture(renderer.material?.mainTexture);
        }
        if (type != null) Play(type);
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

    private void Play(FootsetpData.TextureType type)
    {
        if (audioSource == null || type.footstepSounds.Length == 0) return;
        audioSource.clip = type.footstepSounds[GameRandom.Range(0, type.footstepSounds.Length)];
        audioSource.pitch = GameRandom.Range(0.9f, 1f);
        audioSource.Play();
    }
}
