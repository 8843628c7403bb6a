using System.Numerics;

namespace Engine.RaylibBackend.Rendering;

/// <summary>
/// The scene shader's variants, picked per material: the plain one for untextured surfaces (light
/// per vertex, only fog per pixel) and the general one for textures. The software rasterizer runs
/// both sides of a branch, so a texture switched off by a flag is still sampled at every pixel:
/// keeping untextured surfaces off the general shader is what makes them cheap.
/// </summary>
internal sealed class LitShaders
{
    public LitShaders()
    {
        Plain = new LitShader(ShaderSources.PlainVertex, ShaderSources.PlainFragment, instanced: false);
        PlainInstanced = new LitShader(ShaderSources.PlainInstancedVertex, ShaderSources.PlainFragment, instanced: true);
        General = new LitShader(ShaderSources.LitVertex, ShaderSources.LitFragment, instanced: false);
        GeneralInstanced = new LitShader(ShaderSources.InstancedVertex, ShaderSources.LitFragment, instanced: true);
    }

    public LitShader Plain { get; }

    public LitShader PlainInstanced { get; }

    public LitShader General { get; }

    public LitShader GeneralInstanced { get; }

    /// <summary>False draws everything with the general shader (the plain baseline).</summary>
    public bool UsePlain { get; set; } = true;

    public bool Valid => Plain.Valid && PlainInstanced.Valid && General.Valid && GeneralInstanced.Valid;

    /// <summary>The variant that draws <paramref name="material"/>.</summary>
    public LitShader For(Engine.Material material, bool instanced)
    {
        bool plain = UsePlain && material.mainTexture == null;
        return instanced ? (plain ? PlainInstanced : GeneralInstanced) : (plain ? Plain : General);
    }

    public void SetFrame(in SceneLighting lighting, Vector3 eye)
    {
        Plain.SetFrame(lighting, eye);
        PlainInstanced.SetFrame(lighting, eye);
        General.SetFrame(lighting, eye);
        GeneralInstanced.SetFrame(lighting, eye);
    }

    /// <summary>The variant <see cref="For"/> picks, with the material's look put on it.</summary>
    public LitShader Use(Engine.Material material, bool instanced)
    {
        var shader = For(material, instanced);
        shader.Use(material);
        return shader;
    }
}
