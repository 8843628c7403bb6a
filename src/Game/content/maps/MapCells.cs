using System.Numerics;
using Engine;

namespace Vantor;

/// <summary>
/// Picks, once a frame, how each square of a map is drawn from where the camera is: its
/// detailed mesh up close, its plain mesh further off, and nothing beyond the fog, where it
/// could not be seen anyway. The window is bound by the pixels it fills, so what the fog
/// hides is not drawn at all.
/// </summary>
public sealed class MapCells : Component
{
    public readonly struct Cell
    {
        public Cell(Vector3 centre, MeshRenderer[] near, MeshRenderer[] far)
        {
            this.centre = centre;
            this.near = near;
            this.far = far;
        }

        public readonly Vector3 centre;
        public readonly MeshRenderer[] near;
        public readonly MeshRenderer[] far;
    }

    private Cell[] cells = Array.Empty<Cell>();
    private sbyte[] shown = Array.Empty<sbyte>();

    /// <summary>Up to this distance from a cell's nearest edge the detailed mesh is drawn.</summary>
    public float nearDistance = 160f;

    /// <summary>Beyond this distance a cell is left out.</summary>
    public float farDistance = 450f;

    public int CellCount => cells.Length;

    /// <summary>How many cells drew near, far and not at all on the last switch.</summary>
    public (int near, int far, int hidden) Counts { get; private set; }

    public void Setup(Cell[] cellList, float near, float far)
    {
        cells = cellList;
        nearDistance = near;
        farDistance = far;
        shown = new sbyte[cells.Length];
        for (int i = 0; i < shown.Length; i++) shown[i] = -1;
    }

    protected override void OnLateUpdate()
    {
        var cam = Camera.main;
        if (cam != null) UpdateFrom(cam.transform.position);
    }

    /// <summary>Switches every cell for an eye at <paramref name="eye"/>.</summary>
    public void UpdateFrom(Vector3 eye)
    {
        float half = MapGeometry.CellSize / 2f;
        int n = 0, f = 0, h = 0;
        for (int i = 0; i < cells.Length; i++)
        {
            var c = cells[i].centre;
            float dx = MathF.Max(0f, MathF.Abs(eye.X - c.X) - half);
            float dz = MathF.Max(0f, MathF.Abs(eye.Z - c.Z) - half);
            float d = MathF.Sqrt(dx * dx + dz * dz + eye.Y * eye.Y * 0.5f);
            sbyte mode = d <= nearDistance ? (sbyte)0 : d <= farDistance ? (sbyte)1 : (sbyte)2;
            if (mode == 0) n++;
            else if (mode == 1) f++;
            else h++;
            if (mode == shown[i]) continue;
            shown[i] = mode;
            Enable(cells[i].near, mode == 0);
            Enable(cells[i].far, mode == 1);
        }
        Counts = (n, f, h);
    }

    private static void Enable(MeshRenderer[] renderers, bool on)
    {
        for (int i = 0; i < renderers.Length; i++) renderers[i].enabled = on;
    }
}
