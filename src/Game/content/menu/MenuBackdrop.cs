/*
 * Builds the menu's 3D scene from code in one Build call: light and camera, then the yard, the two
 * turntables with their displays, and the cars. The characters, weapons and cars all start
 * switched off and are handed back in Parts, so whoever holds the Parts decides what shows. The
 * arrays in Parts run in the same order as CharacterLooks.All, FreeWeapons and ShopWeapons, so one
 * index serves both sides. A display holder carries a component that knows its look or weapon
 * kind, and no mesh is given to it here.
 */
using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The 3D scene behind the menu's screens: a lit yard with a turning stand on which the chosen
/// character stands (one display model per character, only the chosen one on), the chosen
/// weapon turning on a stand beside it, crates, a wall, and the two shop cars, which show only
/// once they are bought.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>Weapons everyone may start with; the others are sold in the shop, in this order.</summary>
    public static readonly WeaponKind[] FreeWeapons = [WeaponKinds.Rifle, WeaponKinds.Pistol, WeaponKinds.Smg];

    /// <summary>
    /// The position in this array is the item number: the shop section shows the weapons in this
    /// order, and the quick play reads purchases back by the same index. Reordering would hand a
    /// stored purchase to another weapon; Shotgun, for example, is item 1.
    /// </summary>
    public static readonly WeaponKind[] ShopWeapons = [WeaponKinds.Revolver, WeaponKinds.Shotgun, WeaponKinds.HeavyRifle, WeaponKinds.Sniper];

    /// <summary>
    /// The slab and the characters are placed relative to this point. The camera and the weapon
    /// stand have coordinates of their own, so moving it alone leaves them behind.
    /// </summary>
    public static readonly Vector3 StandPosition = new(0f, 0f, 0f);

    /// <summary>What the screens need from the backdrop.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// One display per entry of CharacterLooks.All, in that order; the character selection
        /// walks it by index.
        /// </summary>
        public GameObject[] Players = [];
        public GameObject[] FreeWeapons = [];
        public GameObject[] ShopWeapons = [];
        public GameObject Truck = null!;
        public GameObject Uaz = null!;
    }

    public static Parts Build()
    {
        // A warm afternoon: the sun low behind the camera's left shoulder, a golden horizon.
        SceneKit.Lighting(Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.55f)), new Color(1f, 0.93f, 0.8f), new Color(0.55f, 0.56f, 0.62f),
            new Color(0.3f, 0.5f, 0.85f), new Color(0.95f, 0.82f, 0.65f), 25f, 90f);
        // The camera is 1.1 to the right of the stand at x 0, which puts the character left of the
        // middle of the view.
        SceneKit.AddCamera(new Vector3(1.1f, 1.5f, -4.4f), new Vector3(1.1f, 1.0f, 0f), 50f);
        var yard = new GameObject("Yard");
        // The box is 1 thick with its centre at -0.5, so the ground's surface lies at y 0.
        // Whatever rests on it is raised by half its height: the barrel, 1.2 high, sits at 0.6.
        SceneKit.Box("Ground", new Vector3(0, -0.5f, 6), new Vector3(60, 1, 40), new Color(0.5f, 0.6f, 0.4f), yard.transform);
        SceneKit.Box("Wall", new Vector3(0, 2f, 7f), new Vector3(24, 4, 0.6f), new Color(0.74f, 0.7f, 0.62f), yard.transform);
        SceneKit.Box("WallTop", new Vector3(0, 4.1f, 7f), new Vector3(24, 0.3f, 0.8f), new Color(0.55f, 0.5f, 0.44f), yard.transform);
        SceneKit.Box("Crate", new Vector3(-2.6f, 0.5f, 2.5f), new Vector3(1f, 1f, 1f), new Color(0.66f, 0.48f, 0.27f), yard.transform);
        SceneKit.Box("Crate2", new Vector3(-2.0f, 0.4f, 3.3f), new Vector3(0.8f, 0.8f, 0.8f), new Color(0.6f, 0.43f, 0.24f), yard.transform);
        SceneKit.Box("Barrel", new Vector3(2.8f, 0.6f, 3.2f), new Vector3(0.7f, 1.2f, 0.7f), new Color(0.3f, 0.42f, 0.3f), yard.transform);
        var stand = new GameObject("Stand");
        stand.transform.SetParent(yard.transform, false);
        // Half the slab's 0.1 height, so its underside meets the ground and its top is at 0.1,
        // where the characters are placed below.
        stand.transform.position = StandPosition + new Vector3(0, 0.05f, 0);
        MeshRenderer.Add(stand, Mesh.Box(new Vector3(1.8f, 0.1f, 1.8f)), new Material(new Color(0.3f, 0.32f, 0.36f), "stand"), isStatic: true);

        var parts = new Parts();
        var characters = new GameObject("Characters");
        characters.transform.position = StandPosition + new Vector3(0, 0.1f, 0);
        characters.transform.rotation = Rotations.Euler(0f, 200f, 0f);
        // The turntable is on the shared parent, so a newly chosen character takes over the angle
        // already reached.
        characters.AddComponent<MenuTurntable>().speed = 12f;
        parts.Players = new GameObject[CharacterLooks.All.Length];
        for (int i = 0; i < parts.Players.Length; i++) parts.Players[i] = Character(characters.transform, CharacterLooks.All[i]);

        var shelf = new GameObject("WeaponStand");
        // Free and shop weapons all hang at this one point, so two switched on together would
        // overlap.
        shelf.transform.position = new Vector3(-0.95f, 1.15f, -0.5f);
        shelf.AddComponent<MenuTurntable>().speed = 40f;
        parts.FreeWeapons = Weapons(shelf.transform, FreeWeapons);
        parts.ShopWeapons = Weapons(shelf.transform, ShopWeapons);

        parts.Truck = Car("Truck", new Vector3(3.6f, 0f, 4.5f), new Color(0.35f, 0.45f, 0.28f), truck: true);
        parts.Uaz = Car("UAZ", new Vector3(-4.2f, 0f, 4.2f), new Color(0.3f, 0.4f, 0.2f), truck: false);
        return parts;
    }

    // A character's look on its bones with the characters' animator (it stands idle), nothing
    // else; dressed when first shown.
    private static GameObject Character(Transform parent, CharacterLook look)
    {
        var root = new GameObject("Display " + look.name);
        root.transform.SetParent(parent, false);
        // The look is set before the component joins the object, so it is there from the
        // component's first callback.
        root.AddComponent(new MenuCharacterModel { look = look });
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes one inactive holder per kind and returns them in the order of kinds; an empty array
    /// gives an empty result.
    /// </summary>
    private static GameObject[] Weapons(Transform parent, WeaponKind[] kinds)
    {
        var objects = new GameObject[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            var holder = new GameObject(kinds[i].Name) { tag = kinds[i].Tag };
            holder.transform.SetParent(parent, false);
            holder.AddComponent(new MenuWeaponModel { kind = kinds[i] });
            holder.SetActive(false);
            objects[i] = holder;
        }
        return objects;
    }

    /// <summary>
    /// Puts a car together from boxes whose length runs along the car's own Z axis. The truck flag
    /// moves the cab to the front and shortens the body to 3.2; otherwise the cab sits near the
    /// middle of a body 3.6 long.
    /// </summary>
    private static GameObject Car(string name, Vector3 position, Color paint, bool truck)
    {
        var car = new GameObject(name);
        car.transform.position = position;
        car.transform.rotation = Rotations.Euler(0f, truck ? -30f : 25f, 0f);
        var body = new Material(paint, name);
        var dark = new Material(new Color(0.1f, 0.1f, 0.1f), name + " tyres");
        var glass = new Material(new Color(0.55f, 0.75f, 0.9f), name + " glass");
        Part(car, "Body", new Vector3(0f, 0.8f, truck ? -0.6f : 0f), new Vector3(2f, 0.9f, truck ? 3.2f : 3.6f), body);
        Part(car, "Cab", new Vector3(0f, 1.55f, truck ? 1.5f : -0.2f), new Vector3(1.9f, 0.8f, truck ? 1.4f : 2f), body);
        // The pane sits just past the cab's front face so that it isn't buried in it: the truck's
        // cab ends at 1.5 + 0.7 = 2.2 and the glass is centred at 2.21.
        Part(car, "Glass", new Vector3(0f, 1.6f, truck ? 2.21f : 0.81f), new Vector3(1.6f, 0.5f, 0.05f), glass);
        // Wheels 0.8 high centred at 0.4 touch the ground, and at x 1 or -1 half their width
        // stands out from the body, which is 2 wide.
        foreach (var (x, z) in new[] { (-1f, -1.2f), (1f, -1.2f), (-1f, 1.2f), (1f, 1.2f) })
            Part(car, "Wheel", new Vector3(x, 0.4f, z), new Vector3(0.3f, 0.8f, 0.8f), dark);
        car.SetActive(false);
        return car;
    }

    /// <summary>
    /// Positions are local because the car has already been moved and turned; world positions would
    /// scatter the boxes.
    /// </summary>
    private static void Part(GameObject car, string name, Vector3 position, Vector3 size, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(car.transform, false);
        go.transform.localPosition = position;
        MeshRenderer.Add(go, Mesh.Box(size), material);
    }
}
