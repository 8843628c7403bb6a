/*
 * Assembles a helicopter from code-built meshes and sends it round a loop of points. Build makes
 * one checkpoint object per point, then the body with its rotor child and looping engine sound,
 * and hands them all to a Helicopter component. The two meshes are built on first use and kept in
 * static fields for later calls.
 */
using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>The patrolling helicopter: a low-poly body, its spinning rotor, its engine, its loop of checkpoints.</summary>
public static class MapHelicopter
{
    public static readonly Color Body = new(0.28f, 0.34f, 0.26f);
    public static readonly Color Dark = new(0.15f, 0.16f, 0.15f);
    public static readonly Color Glass = new(0.3f, 0.42f, 0.5f);

    private static Mesh? body, rotor;

    public static Helicopter Build(string name, Vector3[] loop, float legTime)
    {
        // The checkpoints hang under a holder of their own, not under the helicopter, or they
        // would move along with it.
        var holder = new GameObject(name + " route");
        var points = new Helicopter.CheckPoint[loop.Length];
        for (int i = 0; i < loop.Length; i++)
        {
            var p = new GameObject("CheckPoint" + i);
            p.transform.SetParent(holder.transform, false);
            p.transform.position = loop[i];
            // Each checkpoint gets the same moveTime, however far apart the points lie.
            points[i] = new Helicopter.CheckPoint { point = p, moveTime = legTime };
        }

        var go = new GameObject(name);
        // Starts at the first checkpoint; an empty loop leaves it at the origin with no
        // checkpoints.
        go.transform.position = loop.Length > 0 ? loop[0] : Vector3.Zero;
        // The part colours are baked into the mesh, so the material stays white.
        MeshRenderer.Add(go, body ??= BuildBody(), new Material(Color.white, "helicopter"));
        var rotorObject = new GameObject("Rotor");
        rotorObject.transform.SetParent(go.transform, false);
        // Puts the blades inside the top of the mast, which spans 1.8 to 2.4 m.
        rotorObject.transform.localPosition = new Vector3(0f, 2.3f, 0.2f);
        MeshRenderer.Add(rotorObject, rotor ??= BuildRotor(), new Material(Color.white, "rotor"));
        var sound = go.AddComponent<AudioSource>();
        sound.clip = AudioCatalogue.Get(AudioCatalogue.RotorLoop);
        sound.loop = true;
        sound.playOnAwake = true;
        sound.spatialBlend = 1f;
        sound.minDistance = 25f;
        var heli = new Helicopter { rotor = rotorObject, motorSound = sound, points = points };
        go.AddComponent(heli);
        return heli;
    }

    /// <summary>
    /// The nose points to +z. Neighbouring parts overlap to leave no gap: the cabin ends at z = -2,
    /// the tail boom starts at -1.8.
    /// </summary>
    private static Mesh BuildBody()
    {
        var b = new MeshBatcher("helicopter");
        void Part(Vector3 size, Vector3 at, Color c) => b.Add(MapShapes.Box, MapGeometry.Place(size, at), c);
        Part(new Vector3(2.4f, 2.2f, 5f), new Vector3(0f, 0.9f, 0.5f), Body);
        Part(new Vector3(2.0f, 1.2f, 1.6f), new Vector3(0f, 1.2f, 3.5f), Glass);
        Part(new Vector3(0.6f, 0.7f, 6f), new Vector3(0f, 1.4f, -4.8f), Body);
        Part(new Vector3(0.2f, 1.8f, 1.0f), new Vector3(0f, 2.1f, -7.6f), Body);
        Part(new Vector3(0.5f, 0.6f, 0.8f), new Vector3(0f, 2.1f, 0.2f), Dark);
        Part(new Vector3(0.15f, 0.15f, 4.6f), new Vector3(-1.1f, -0.5f, 0.6f), Dark);
        Part(new Vector3(0.15f, 0.15f, 4.6f), new Vector3(1.1f, -0.5f, 0.6f), Dark);
        Part(new Vector3(0.1f, 0.5f, 0.1f), new Vector3(-1.1f, -0.2f, 1.8f), Dark);
        Part(new Vector3(0.1f, 0.5f, 0.1f), new Vector3(1.1f, -0.2f, 1.8f), Dark);
        // Takes only the first mesh of the batch; parts spilling into a second would be lost.
        return b.Build()[0];
    }

    /// <summary>
    /// Both blades are centred on the origin, so turning the rotor object spins them in place.
    /// </summary>
    private static Mesh BuildRotor()
    {
        var b = new MeshBatcher("rotor");
        b.Add(MapShapes.Box, MapGeometry.Place(new Vector3(11f, 0.08f, 0.4f), Vector3.Zero), Dark);
        b.Add(MapShapes.Box, MapGeometry.Place(new Vector3(0.4f, 0.08f, 11f), Vector3.Zero), Dark);
        return b.Build()[0];
    }
}
