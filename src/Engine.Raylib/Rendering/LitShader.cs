using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// One variant of the scene shader (plain or textured, single draws or instanced) with the raylib
/// material that carries it. The material's diffuse map holds the texture and colour of the draw at hand.
/// </summary>
internal sealed class LitShader
{
    private readonly int sunDirectionLoc, sunColorLoc, ambientLoc, unlitLoc, texturedLoc, viewPosLoc, fogColorLoc, fogRangeLoc;
    private float currentUnlit = -1f;
    private float currentTextured = -1f;

    public unsafe LitShader(string vertex, string fragment, bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // A shader that failed to compile comes back as raylib's default one, whose locations must stay as they are.
        Valid = Shader.Id != Rlgl.GetShaderIdDefault();
        if (Valid && instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        else if (Valid) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        sunDirectionLoc = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColorLoc = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
        unlitLoc = Raylib.GetShaderLocation(Shader, "unlit");
        texturedLoc = Raylib.GetShaderLocation(Shader, "textured");
        viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public RlMaterial Material;

    public bool Valid { get; }

    /// <summary>Sun, ambient, fog and the eye for this view.</summary>
    public void SetFrame(in SceneLighting lighting, Vector3 eye)
    {
        Raylib.SetShaderValue(Shader, sunDirectionLoc, lighting.sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColorLoc, lighting.sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, lighting.ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosLoc, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLoc, lighting.fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogRangeLoc, lighting.FogRange, ShaderUniformDataType.Vec2);
        currentUnlit = -1f;
        currentTextured = -1f;
    }

    private void SetFlag(int location, ref float current, bool on)
    {
        float value = on ? 1f : 0f;
        if (value == current) return;
        current = value;
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    }

    /// <summary>Puts a material's texture and colour on the raylib material.</summary>
    public unsafe void Use(Engine.Material material)
    {
        var map = &Material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = GpuTextures.Get(material.mainTexture ?? Engine.Texture2D.white);
        map->Color = ToBytes(material.color);
        SetFlag(unlitLoc, ref currentUnlit, material.unlit);
        SetFlag(texturedLoc, ref currentTextured, material.mainTexture != null);
    }

    public static Raylib_cs.Color ToBytes(Engine.Color c)
    {
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return new Raylib_cs.Color(B(c.r), B(c.g), B(c.b), B(c.a));
    }

    public void Unload()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
