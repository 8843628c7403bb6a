using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// The proving ground's grenade field, behind the start: a few grenades to pick up on the
/// pad's back edge and, about 15 m further back, a group of loose standing boards that a
/// grenade landing among them knocks down.
/// </summary>
public static class RangeGrenadeField
{
    public static readonly Vector3 PickUpSpot = new(0f, 0.02f, -2.2f);
    public static readonly Vector3 TargetGroupCentre = new(0f, 0f, -17.5f);

    public const string TargetPrefix = "GrenadeTarget";
    public const int TargetCount = 6;
    private static readonly Vector3 BoardSize = new(0.7f, 1.7f, 0.08f);

    public static void Build()
    {
        GrenadeTemplate.Place(PickUpSpot);
        GrenadeTemplate.Place(PickUpSpot + new Vector3(-1.2f, 0f, 0f));
        GrenadeTemplate.Place(PickUpSpot + new Vector3(1.2f, 0f, 0f));
        var mesh = Mesh.Box(BoardSize, "grenade target");
        var face = new Material(new Color(0.85f, 0.3f, 0.22f), "grenade target");
        for (int i = 0; i < TargetCount; i++)
        {
            // A ring of boards facing the start, so a grenade in the middle throws them outwards.
            float angle = i * MathF.Tau / TargetCount;
            var offset = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * 1.6f;
            var board = new GameObject(TargetPrefix + i);
            board.transform.position = TargetGroupCentre + offset + new Vector3(0f, BoardSize.Y / 2f + 0.005f, 0f);
            board.transform.rotation = Rotations.Euler(0f, angle * 180f / MathF.PI, 0f);
            MeshRenderer.Add(board, mesh, face);
            board.AddComponent<BoxCollider>().With(SurfaceMaterials.Wood).size = BoardSize;
            board.AddComponent<Rigidbody>().mass = 4f;
        }
    }

    /// <summary>A board is down once it leans more than 45° or has been thrown off its place.</summary>
    public static bool IsDown(GameObject board, Vector3 standingAt) =>
        Vector3.Dot(board.transform.up, Vector3.UnitY) < 0.7071f || Vector3.Distance(board.transform.position, standingAt) > 1f;
}
