using Engine;

namespace Vantor;

/// <summary>
/// What an opponent lets the player hear and see besides its behaviour: a cry and a flinch
/// when hit, a death cry, a whoosh with each zombie blow (the attack clip's strike), and the
/// zombie's groans now and then while it lives.
/// </summary>
public class OpponentReactions : Component
{
    public AudioSource? source;
    public AudioClip? hitClip, deathClip, strikeClip;
    public AudioClip[] groanClips = Array.Empty<AudioClip>();

    /// <summary>Steps have a source of their own, so they never cut off a cry.</summary>
    public AudioSource? feet;
    public AudioClip[] footstepClips = Array.Empty<AudioClip>();

    /// <summary>Seconds between groans, drawn anew each time.</summary>
    public float minGroanInterval = 4f, maxGroanInterval = 9f;

    /// <summary>Trigger of the flinch in the opponent's animator; empty for none.</summary>
    public string hitTrigger = "";

    private OpponentBehaviour? opponent;
    private Action? hurt, died;
    private float nextGroan;

    protected override void OnStart()
    {
        opponent = GetComponent<OpponentBehaviour>();
        if (opponent == null) return;
        opponent.onHpChanged += hurt = OnHurt;
        opponent.onDied += died = OnDied;
        nextGroan = GameRandom.Range(0f, maxGroanInterval);
    }

    protected override void OnDestroy()
    {
        if (opponent == null) return;
        opponent.onHpChanged -= hurt;
        opponent.onDied -= died;
    }

    protected override void OnUpdate()
    {
        if (groanClips.Length == 0 || opponent == null || !opponent.IsAlive()) return;
        nextGroan -= Time.deltaTime;
        if (nextGroan > 0f) return;
        nextGroan = GameRandom.Range(minGroanInterval, maxGroanInterval);
        Play(groanClips[GameRandom.Range(0, groanClips.Length)]);
    }

    /// <summary>The attack clip's strike: the sound of the blow, whether it lands or not.</summary>
    public void OnAttack()
    {
        if (opponent != null && opponent.IsAlive()) Play(strikeClip);
    }

    /// <summary>The walk and run clips' footfalls.</summary>
    public void PlayFootstepSound()
    {
        if (feet == null || footstepClips.Length == 0) return;
        feet.clip = footstepClips[GameRandom.Range(0, footstepClips.Length)];
        feet.Play();
    }

    private void OnHurt()
    {
        if (opponent != null && !opponent.IsAlive()) return;
        Play(hitClip);
        if (hitTrigger.Length > 0) opponent?.animator?.SetTrigger(hitTrigger);
    }

    private void OnDied() => Play(deathClip);

    private void Play(AudioClip? clip)
    {
        if (source == null || clip == null) return;
        source.clip = clip;
        source.Play();
    }
}
