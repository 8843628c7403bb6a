/*
 * Gives the physics tests ready-made colliders, bodies and characters, and a component that logs
 * contacts. Ground and DynamicBox both go through Box, which places the object before it adds the
 * collider. The builders make no host, so a test creates its HeadlessHost first and then calls
 * them. ContactLog is added to the object whose reports a test wants to read back.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>Builds the small scenes the physics tests need.</summary>
internal static class PhysicsFixtures
{
    public static BoxCollider Box(Vector3 position, Vector3 size, string name = "box", Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        if (rotation.HasValue) go.transform.rotation = rotation.Value;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>A wide floor whose top is at y = 0.</summary>
    public static BoxCollider Ground(float size = 100f) => Box(new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size), "ground");

    public static SphereCollider Sphere(Vector3 position, float radius, string name = "sphere")
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        return s;
    }

    public static Rigidbody DynamicBox(Vector3 position, Vector3 size, float mass = 1f, Quaternion? rotation = null)
    {
        var box = Box(position, size, "body", rotation);
        var rb = box.gameObject.AddComponent<Rigidbody>();
        rb.mass = mass;
        return rb;
    }

    /// <summary>A character 2 m tall, radius 0.5, feet at <paramref name="feet"/>.</summary>
    public static CharacterController Character(Vector3 feet)
    {
        var go = new GameObject("character");
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        // Only the centre is set; radius and height stay at the component's own defaults. With the
        // centre 1 m up, transform.position is the point under the feet.
        cc.center = new Vector3(0f, 1f, 0f);
        return cc;
    }

    /// <summary>
    /// The tolerance is inclusive, and a NaN in either vector gives false.
    /// </summary>
    public static bool Near(Vector3 a, Vector3 b, float tolerance) => (a - b).Length() <= tolerance;
}

/// <summary>Records the trigger and collision reports its object receives.</summary>
internal sealed class ContactLog : Component, ITriggerHandler, ICollisionHandler
{
    public readonly List<string> entries = new();
    /// <summary>
    /// Grows on enter and is not trimmed on exit, so it lists past visitors too.
    /// </summary>
    public readonly List<Collider> others = new();
    public Vector3 lastNormal;

    public void OnTriggerEnter(Collider other)
    {
        entries.Add("enter " + other.name);
        others.Add(other);
    }

    public void OnTriggerExit(Collider other) => entries.Add("exit " + other.name);

    public void OnCollisionEnter(Collision collision)
    {
        entries.Add("hit " + collision.collider.name);
        // A report without contacts leaves the earlier normal in place.
        if (collision.contactCount > 0) lastNormal = collision.GetContact(0).normal;
    }

    public void OnCollisionExit(Collision collision) => entries.Add("left " + collision.collider.name);
}
