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

    private CoolDownWait? coolDown;

    /// <summary>Animation event of the walk and run clips.</summary>
    public void PlayFootstepSound()
    {
        if (!canPlaySound) return;
        // One wait per character, started again each step: a step allocates nothing.
        StartRoutineUnheld((coolDown ??= new CoolDownWait(this)).Restart());
        var up = transform.up;
        if (!Physics.Raycast(transform.position + up, -up, out var hit, 1.3f, footstepLayers)) return;
        if (footsetpData == null) return;
        var ground = hit.collider!.gameObject;
        var renderer = ground.GetComponent<MeshRenderer>();
        FootsetpData.TextureType? type = null;
        // Painted ground steps by its heaviest layer where the foot lands, else by its surface.
        if (renderer == null && ground.GetComponent<Terrain>() is Terrain terrain) type = TerrainType(terrain, hit.point);
        // The collider's surface says what the ground is made of, also where the scenery's
        // pictures were merged away; an unnamed surface goes by the ground's texture.
        type ??= footsetpData.ForSurface(hit.collider.sharedMaterial);
        if (type == null && renderer != null) type = footsetpData.ForTexture(renderer.material?.mainTexture);
        if (type != null) Play(type);
    }

    private FootsetpData.TextureType? TerrainType(Terrain terrain, System.Numerics.Vector3 point)
    {
        int layer = terrain.HeaviestLayerAt(point);
        var picture = layer >= 0 ? terrain.layers[layer].diffuseTexture : null;
        return picture == null ? null : footsetpData!.ForTexture(picture);
    }

    private void Play(FootsetpData.TextureType type)
    {
        if (audioSource == null || type.footstepSounds.Length == 0) return;
        audioSource.clip = type.footstepSounds[GameRandom.Range(0, type.footstepSounds.Length)];
        audioSource.pitch = GameRandom.Range(0.9f, 1f);
        audioSource.Play();
    }

    /// <summary>The cool-down: 0.15 s of frame time counted down, then steps sound again.</summary>
    private sealed class CoolDownWait : IEnumerator
    {
        private readonly FootstepSounds owner;
        private float left;
        private bool begun;

        public CoolDownWait(FootstepSounds owner) => this.owner = owner;

        public object? Current => null;

        public CoolDownWait Restart()
        {
            begun = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!begun)
            {
                begun = true;
                owner.canPlaySound = false;
                left = CoolDown;
                return true;
            }
            left -= Time.deltaTime;
            if (left >= 0f) return true;
            owner.canPlaySound = true;
            return false;
        }

        public void Reset() => Restart();
    }
}
