/*
 * Runs the player's part of the air drop, from riding in the plane to the fight on the ground.
 * While the drop is active, OnLateUpdate keeps the player with the plane, reads the keys and moves
 * through Jump, OpenParachute and Landed. Those steps share the flags PlayerJumped,
 * ParachuteOpened, CheckForLanding and isActive, which keep a step from running twice. Opening the
 * canopy also starts the timed weapon drops, and landing starts the timed enemy spawns and the
 * removal of the parachute.
 */
using System.Collections;
using Engine;
using Quarn;
using Vantor;

/// <summary>The jump, the parachute, the landing and the timed drops that follow them.</summary>
public partial class AeroplanGenerator
{
    protected override void OnLateUpdate()
    {
        if (!isActive || _player == null) return;
        var position = _player.transform.position;
        // The straight-line distance from the jump point counts, so sideways drift brings the
        // automatic opening nearer too.
        if (PlayerJumped && !ParachuteOpened && System.Numerics.Vector3.Distance(JumpedPosition, position) > AutoOpenFall)
            OpenParachute();

        if (updatePos && plan != null && !plan.IsDestroyed)
        {
            // Framerate-dependent follow: a 0.01 s frame closes half the gap to the plane, and
            // frames of 0.02 s or longer close all of it.
            float t = MathF.Min(1f, Time.deltaTime * 50f);
            _player.transform.position = position + (plan.transform.position - position) * t;
        }

        // Space is the desktop's one big button: out of the plane first, then the canopy.
        bool jumpedBefore = PlayerJumped;
        bool space = Input.GetKeyUp(KeyCode.Space);
        // Testing the flag saved before Jump keeps one release of Space from both jumping and
        // opening the canopy in the same frame.
        if (Input.GetKeyUp(KeyCode.J) || space && !jumpedBefore) Jump();
        if (Input.GetKeyUp(KeyCode.O) || space && jumpedBefore) OpenParachute();

        // Only OpenParachute sets CheckForLanding, so touching ground before the canopy opens does
        // not count as landing.
        if (CheckForLanding && _player.IsGrounded)
        {
            CheckForLanding = false;
            Log.Info("Player Landed");
            Landed();
        }
    }

    public void Jump()
    {
        if (PlayerJumped || _player == null) return;
        _player.sounds.PlaySound(_player.sounds.JumpSound);
        if (_parachute?.audioSourceLoop != null)
        {
            _parachute.audioSourceLoop.loop = true;
            _parachute.audioSourceLoop.Play();
        }
        JumpedPosition = _player.transform.position;
        PlayerJumped = true;
        _player.enabled = true;
        // Without this the next frame would pull the player back to the plane.
        updatePos = false;
        _camera?.Wake(CameraPosition.Near, 40f);
        if (DisabledObjects.Length > 0) DisabledObjects[0]?.SetActive(true);
        Events.AeroplaneJumped.Call();
    }

    public void OpenParachute()
    {
        if (ParachuteOpened || _player == null) return;
        StartRoutine(GenerateWeapons());
        ParachuteOpened = true;
        _camera?.Wake(CameraPosition.Parachute, 30f);
        _parachute?.Open();
        _player.ParachuteGravity();
        CheckForLanding = true;
        Events.ParachuteOpened.Call();
    }

    public void Landed()
    {
        // Stops OnLateUpdate's work from the next frame on, so keys and landing checks end here.
        isActive = false;
        Events.PlayerLanded.Call();
        GraderBtn?.SetActive(true);
        _parachute?.Drop();
        StartRoutine(DisableParachute());
        _camera?.Wake(CameraPosition.Near, 5f);
        _player?.NormalGravity();
        var manager = GameManager.instance;
        if (manager != null && !manager.IsDestroyed) manager.IsStartGame = true;
        StartRoutine(GenerateEnemies());
    }

    public IEnumerator GenerateWeapons()
    {
        foreach (var spawner in weaponsSpawners)
        {
            if (WeaponsPrefabs.Length == 0)
            {
                Log.Info("AeroplanGenerator: no weapon templates to drop");
                yield break;
            }
            var template = WeaponsPrefabs[GameRandom.Range(0, WeaponsPrefabs.Length)];
            if (spawner != null && !spawner.IsDestroyed)
            {
                var weapon = template.Instantiate(spawner.transform.position, WeaponDropRotation);
                // Dropped from the sky: it falls and settles like a weapon thrown away.
                weapon.GetComponentInChildren<WeaponRigidController>()?.Dropped();
            }
            // Waits outside the null check, so a missing spawner still uses up its interval and
            // the rhythm holds.
            yield return new WaitForSeconds(WeaponInterval);
        }
    }

    public IEnumerator GenerateEnemies()
    {
        // Written before the delay and only when absent, so a room size already stored is kept.
        if (!Prefs.HasKey(BossKeys.RoomSize)) Prefs.SetInt(BossKeys.RoomSize, DefaultRoomSize);
        yield return new WaitForSeconds(EnemyDelay);
        foreach (var spawner in EnemiesSpawners)
        {
            if (EnemyPrefabs.Length == 0)
            {
                Log.Info("AeroplanGenerator: no opponent templates yet; nobody is spawned");
                yield break;
            }
            if (spawner != null && !spawner.IsDestroyed)
            {
                var position = spawner.transform.position;
                var district = spawner.GetComponent<SpawnDistrict>();
                // The pick below indexes this list, so a district must never return an empty one.
                var templates = district != null ? district.TemplatesOr(EnemyPrefabs) : EnemyPrefabs;
                var enemy = templates[GameRandom.Range(0, templates.Length)].Instantiate(position, System.Numerics.Quaternion.Identity);
                Enemies.Add(enemy);
                enemy.GetComponent<NavMeshAgent>()?.Warp(position);
                district?.Send(enemy);
            }
            yield return new WaitForSeconds(EnemyInterval);
        }
    }

    public IEnumerator DisableParachute()
    {
        yield return new WaitForSeconds(ParachuteLinger);
        // Ends the camera's slide even if it has not arrived; from the parachute place, 8.2 units
        // away, it needs about 1.45 s at speed 5.
        _camera?.DisableThis();
        _parachute?.gameObject.SetActive(false);
    }
}
