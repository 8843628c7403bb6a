using Engine;

namespace Vantor;

/// <summary>Which footstep sounds go with which ground: by the ground's textures, or by its surface.</summary>
public sealed class FootsetpData
{
    public TextureType[] textureTypes = Array.Empty<TextureType>();

    /// <summary>
    /// A ground kind: its textures (none stands for an untextured surface), the name of the
    /// physics surface it also stands for (empty: none), and its step sounds.
    /// </summary>
    public sealed class TextureType
    {
        public string name = "";

        public Texture2D?[] textures = Array.Empty<Texture2D?>();

        public string surface = "";

        public AudioClip[] footstepSounds = Array.Empty<AudioClip>();
    }

    /// <summary>The kind whose surface name the collider's physics material name contains, or null.</summary>
    public TextureType? ForSurface(PhysicsMaterial? material)
    {
        if (material == null) return null;
        foreach (var type in textureTypes)
            if (type.surface.Length > 0 && material.name.Contains(type.surface, StringComparison.Ordinal)) return type;
        return null;
    }

    /// <summary>The kind whose textures hold <paramref name="texture"/>, or null.</summary>
    public TextureType? ForTexture(Texture2D? texture)
    {
        foreach (var type in textureTypes)
            if (Array.IndexOf(type.textures, texture) >= 0) return type;
        return null;
    }

    /// <summary>
    /// The game's table: concrete, metal, wood, earth, grass and water by their surfaces and by
    /// the outdoor ground's pictures (road gravel and rock step like stone, mud like earth, the
    /// meadow like grass), and every other ground, textured or not, with the plain steps.
    /// </summary>
    public static FootsetpData Default()
    {
        var surfaces = new[] { SurfaceMaterials.Concrete, SurfaceMaterials.Metal, SurfaceMaterials.Wood, SurfaceMaterials.Earth, SurfaceMaterials.Grass, SurfaceMaterials.Water };
        var pictures = new[]
        {
            new Texture2D?[] { GroundTextures.Gravel, GroundTextures.Rock },
            Array.Empty<Texture2D?>(),
            Array.Empty<Texture2D?>(),
            new Texture2D?[] { GroundTextures.Mud },
            new Texture2D?[] { GroundTextures.Grass, GroundTextures.Meadow },
            new Texture2D?[] { GroundTextures.Water },
        };
        var types = new List<TextureType>();
        for (int i = 0; i < surfaces.Length; i++)
        {
            types.Add(new TextureType
            {
                name = surfaces[i].name,
                surface = surfaces[i].name,
                textures = pictures[i],
                footstepSounds = new[] { AudioCatalogue.Get(AudioCatalogue.SurfaceSteps[i])! },
            });
        }
        types.Add(new TextureType { name = "ground", textures = new Texture2D?[] { null }, footstepSounds = AudioCatalogue.FootstepClips() });
        return new FootsetpData { textureTypes = types.ToArray() };
    }
}
