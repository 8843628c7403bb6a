using System.Numerics;
using Engine;
using Quarn;

namespace Vantor;

/// <summary>
/// Everything a match scene has besides its map: the host bridge and languages, the match
/// controller with its clock, tip box and end screens, the alive-and-killed counter, the air
/// drop's buttons, the player's controls, and the air drop itself with its plane line, the
/// riding rigs, the weapons it drops, the opponents it spawns and the shop's two cars.
/// </summary>
public static class MatchSetup
{
    private static readonly Color Blue = new(0.2f, 0.45f, 0.8f);
    private static readonly Color Orange = new(0.9f, 0.5f, 0.12f);

    /// <summary>The opponents' template names (those present are used).</summary>
    public static readonly string[] OpponentTemplates = { "Soldier.0", "Soldier.1", "Soldier.2", "Zombie.0", "Zombie.1" };

    public static AeroplanGenerator Build(AirDropPlan plan)
    {
        AirDropTemplates.EnsureRegistered();
        HostObjects.AddBridge();
        HostObjects.AddLanguageManager();
        new GameObject("ADManager").AddComponent<ADManager>();

        var managerObject = new GameObject("GameManager");
        var manager = managerObject.AddComponent<GameManager>();
        var parts = MatchHud.Build(new MatchHudOptions { Manager = manager });
        var hud = parts.Hud.transform;
        var status = SceneKit.AddText(hud, "StatusText", "", new Vector2(0.5f, 1f), new Vector2(0, -84), new Vector2(600, 40), 28, new Color(1f, 0.85f, 0.35f));
        status.raycastTarget = false;
        // Yellow alone is lost against the bright sky seen from the plane.
        status.outline = new Color(0.12f, 0.08f, 0.02f, 0.9f);

        var aui = BuildButtons(hud, out _, out _);
        manager.Aui = aui;
        // Confirming the objective brings up the drop's buttons; the jump itself stays the player's.
        var ready = SceneKit.AddButton(hud, "ReadyBtn", "", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.One, Blue);
        ready.onClick.AddListener(() => aui.gameObject.SetActive(true));
        ready.gameObject.SetActive(false);
        manager.Jump = ready;
        aui.gameObject.SetActive(false);

        managerObject.AddComponent<DropPointer>().desktop = parts.Controls.GetComponent<DesktopInput>();
        managerObject.AddComponent<ResumeKey>();
        // What comes up once the player stands on the map: on the desktop a pause button joins
        // the HUD; on the handset the on-foot controls (their own pause among them) wait for the
        // ground, since in the plane and under the canopy they would sit under the drop's buttons.
        GameObject shownOnLanding;
        if (parts.Controls.GetComponent<DesktopInput>() != null)
        {
            var button = SceneKit.AddButton(hud, "PauseBtn", "II", new Vector2(1f, 1f), new Vector2(-50, -130), new Vector2(64, 56), Blue);
            button.onClick.AddListener(() => Events.GamePauseRequested.Call());
            shownOnLanding = button.gameObject;
        }
        else shownOnLanding = MobileControlsCanvas.ControlsOf(parts.Controls);

        var parent = new GameObject("SpawnParent");
        parent.transform.position = plan.centre;
        var point = new GameObject("SpawnPoint");
        point.transform.SetParent(parent.transform, false);
        point.transform.localPosition = new Vector3(0f, plan.altitude, -plan.approach);

        var generator = new AeroplanGenerator
        {
            SpawnPoint = point,
            SpawnParent = parent,
            PlanPrefab = PlaneTemplate(plan),
            WeaponsPrefabs = WeaponTemplatesPresent(),
            EnemyPrefabs = OpponentTemplatesPresent(),
            PlayObj = AirDropTemplates.Rigs(),
            StatusText = status,
            parachuteClip = AudioCatalogue.Get(AudioCatalogue.Parachute),
            parachuteClipLoop = AudioCatalogue.Get(AudioCatalogue.ParachuteLoop),
            GraderBtn = shownOnLanding,
            Truck = ShopCar("Truck", plan.truckAt, plan.truckYaw),
            UAZ = ShopCar("UAZ", plan.uazAt, plan.uazYaw),
        };
        shownOnLanding.SetActive(false);
        new GameObject("AeroplanGenerator").AddComponent(generator);
        return generator;
    }

    /// <summary>The plane of this map: its pace and the distances at which it throws the player out and leaves.</summary>
    private static Template PlaneTemplate(AirDropPlan plan)
    {
        var basic = Template.Get(AirDropTemplates.PlaneName)!;
        return new Template(AirDropTemplates.PlaneName + " " + plan.speed, () =>
        {
            var go = basic.Instantiate(Vector3.Zero, Quaternion.Identity);
            var aeroplane = go.GetComponent<Aeroplane>()!;
            aeroplane.Speed = plan.speed;
            aeroplane.ForcedJumpDistance = plan.forcedJumpDistance;
            aeroplane.flyDistance = plan.flyDistance;
            return go;
        });
    }

    private static Template[] WeaponTemplatesPresent()
    {
        var list = new List<Template>();
        foreach (var kind in WeaponKinds.All)
        {
            var t = Template.Get(WeaponTemplates.NameOf(kind));
            if (t != null) list.Add(t);
        }
        return list.ToArray();
    }

    private static Template[] OpponentTemplatesPresent()
    {
        var list = new List<Template>();
        foreach (var name in OpponentTemplates)
        {
            var t = Template.Get(name);
            if (t != null) list.Add(t);
            else Log.Info("MatchSetup: no template \"" + name + "\" yet; it is left out of the spawns");
        }
        return list.ToArray();
    }

    /// <summary>A place for a car of the shop: the car itself once its template exists.</summary>
    private static GameObject ShopCar(string name, Vector3 at, float yaw)
    {
        var holder = new GameObject(name);
        holder.transform.SetPositionAndRotation(at, Rotations.Euler(0f, yaw, 0f));
        var template = Template.Get(name);
        if (template == null) Log.Info("MatchSetup: no car template \"" + name + "\" yet; its place stays empty");
        else template.Instantiate(at, holder.transform.rotation, holder.transform, keepLocal: false);
        return holder;
    }

    private static AeroplaneUI BuildButtons(Transform hud, out Button jump, out Button parachute)
    {
        var root = SceneKit.UiObject("AeroplaneUI", hud, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        root.rectTransform!.Stretch();
        var aui = root.AddComponent<AeroplaneUI>();
        jump = SceneKit.AddButton(root.transform, "JumpBtn", "跳 Space", new Vector2(1f, 0.5f), new Vector2(-130, -40), new Vector2(170, 90), Blue);
        jump.onClick.AddListener(aui.OnJumped);
        parachute = SceneKit.AddButton(root.transform, "ParachuteBtn", "伞 O", new Vector2(1f, 0.5f), new Vector2(-130, -150), new Vector2(170, 90), Orange);
        parachute.onClick.AddListener(aui.OnParachute);
        aui.JumpBtn = jump.gameObject;
        aui.ParachuteBtn = parachute.gameObject;
        return aui;
    }
}
