using System.Numerics;
using Engine;
using Quarn;
using Vantor;

/// <summary>
/// The air drop of the running game scene: makes the plane and the chosen character inside
/// it, carries the player along until the jump, opens the parachute, watches for the landing,
/// lets weapons fall on the map's drop points while the player glides, spawns the opponents
/// after the landing and keeps the alive-and-killed counter. The soldiers count their deaths
/// here through <see cref="Killed"/>.
/// </summary>
public partial class AeroplanGenerator : Component
{
    public GameObject? SpawnPoint;
    public GameObject? SpawnParent;
    public Template? PlanPrefab;
    public Template[] WeaponsPrefabs = Array.Empty<Template>();
    public Template[] EnemyPrefabs = Array.Empty<Template>();
    public GameObject[] DisabledObjects = Array.Empty<GameObject>();
    public PlayerBehaviour? _player;
    public Template[] PlayObj = Array.Empty<Template>();
    public int CurrentPlayer;
    public Text? StatusText;
    public AudioClip? parachuteClip;
    public AudioClip? parachuteClipLoop;
    public bool updatePos;
    public bool isActive = true;
    public bool CheckForLanding;
    public GameObject? plan;
    public ParachuteController? _parachute;
    public Vector3 JumpedPosition;
    public bool ParachuteOpened;
    public bool PlayerJumped;
    public AeroplanCamera? _camera;
    public WeaponsSpawner[] weaponsSpawners = Array.Empty<WeaponsSpawner>();
    public EnimySpawner[] EnemiesSpawners = Array.Empty<EnimySpawner>();
    public readonly List<GameObject> Enemies = new();
    public GameObject? GraderBtn;
    public GameObject? m_CurrentPlayer;
    public GameObject? Truck;
    public GameObject? UAZ;
    public string shopPrefsPrefix = "more";
    public static AeroplanGenerator? instance;

    /// <summary>Soldiers killed in this match.</summary>
    public int killed;

    /// <summary>The fall after the jump that opens the parachute by itself.</summary>
    public const float AutoOpenFall = 100f;

    public const float WeaponInterval = 0.05f;
    public const float EnemyDelay = 2f;
    public const float EnemyInterval = 0.08f;
    public const float ParachuteLinger = 3f;
    public const int DefaultRoomSize = 30;

    /// <summary>Weapons fall upside down, whatever their template's own turn.</summary>
    public static readonly Quaternion WeaponDropRotation = new(0f, 0f, 1f, 0f);

    private bool subscribed;

    /// <summary>The shop key of a car: "WPS", the prefix, the car's index.</summary>
    public string CarKey(int index) => "WPS" + shopPrefsPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnCreate()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
        else GameObject.Destroy(gameObject);

        Truck?.SetActive(false);
        UAZ?.SetActive(false);
        if (Prefs.GetInt(CarKey(0)) == 1) Truck?.SetActive(true);
        if (Prefs.GetInt(CarKey(1)) == 1) UAZ?.SetActive(true);

        if (Prefs.HasKey(PrefKeys.PlayerKey)) CurrentPlayer = Prefs.GetInt(PrefKeys.PlayerKey);
        if (PlanPrefab != null && SpawnPoint != null)
            plan = PlanPrefab.Instantiate(SpawnPoint.transform.position, SpawnPoint.transform.rotation);
        SpawnCharacter();
        RegisterEvents();
    }

    /// <summary>The chosen character's rig at the plane; none when the stored number fits no rig.</summary>
    private void SpawnCharacter()
    {
        if (CurrentPlayer < 0 || CurrentPlayer >= PlayObj.Length || plan == null)
        {
            Log.Info("AeroplanGenerator: no character rig " + CurrentPlayer + "; nobody rides the plane");
            return;
        }
        m_CurrentPlayer = PlayObj[CurrentPlayer].Instantiate(plan.transform.position, plan.transform.rotation);
        if (m_CurrentPlayer.transform.childCount > 1)
            _player = m_CurrentPlayer.transform.GetChild(1).gameObject.GetComponent<PlayerBehaviour>();
    }

    public void RegisterEvents()
    {
        if (subscribed) return;
        Events.AeroplaneJumped += Jump;
        Events.ParachuteOpened += OpenParachute;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            Events.AeroplaneJumped -= Jump;
            Events.ParachuteOpened -= OpenParachute;
            subscribed = false;
        }
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        foreach (var go in DisabledObjects) go?.SetActive(false);
        SpawnParent?.transform.SetPositionAndRotation(SpawnParent.transform.position, Rotations.Euler(0f, GameRandom.Range(0, 360), 0f));

        if (_player != null)
        {
            _player.enabled = false;
            if (plan != null) _player.transform.SetPositionAndRotation(plan.transform.position, plan.transform.rotation);
            _player.transform.parent?.gameObject.SetActive(true);
            _player.gameObject.SetActive(true);
            _camera = _player.transform.parent?.gameObject.GetComponentInChildren<AeroplanCamera>(true);
            _parachute = _player.gameObject.GetComponentInChildren<ParachuteController>(true);
            updatePos = true;
        }

        weaponsSpawners = GameObject.FindObjectsOfType<WeaponsSpawner>();
        foreach (var w in weaponsSpawners) HideMesh(w.gameObject);
        EnemiesSpawners = GameObject.FindObjectsOfType<EnimySpawner>();
        foreach (var e in EnemiesSpawners) HideMesh(e.gameObject);
        ShuffleEnemySpawners();
        SetupSounds();
        ShowCounter(EnemiesSpawners.Length, killed);
    }

    private static void HideMesh(GameObject marker)
    {
        var mesh = marker.GetComponent<MeshRenderer>();
        if (mesh != null) mesh.enabled = false;
    }

    public void ShuffleEnemySpawners()
    {
        int n = EnemiesSpawners.Length;
        for (int i = 0; i < n; i++)
        {
            int j = GameRandom.Range(0, n);
            (EnemiesSpawners[i], EnemiesSpawners[j]) = (EnemiesSpawners[j], EnemiesSpawners[i]);
        }
    }

    public void SetupSounds()
    {
        if (_parachute == null) return;
        if (_parachute.audioSource != null) _parachute.audioSource.clip = parachuteClip;
        if (_parachute.audioSourceLoop != null) _parachute.audioSourceLoop.clip = parachuteClipLoop;
    }

    /// <summary>A soldier entered its death state.</summary>
    public void Killed()
    {
        killed++;
        ShowCounter(Enemies.Count - killed, killed);
        Prefs.SetInt(BossKeys.Kills, killed);
        if (killed >= Prefs.GetInt(BossKeys.RoomSize, 0)) Events.AllKilled.Call();
    }

    /// <summary>"存活 n | 已击败 k", in English outside the home market.</summary>
    public static string CounterText(int alive, int kills) =>
        LanguageManager.getRuntimeText("存活 ") + alive.ToString(System.Globalization.CultureInfo.InvariantCulture)
        + LanguageManager.getRuntimeText(" | 已击败 ") + kills.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ShowCounter(int alive, int kills)
    {
        if (StatusText != null) StatusText.text = CounterText(alive, kills);
    }
}
