using Engine;

namespace Vantor;

/// <summary>Which footstep sounds go with which ground textures.</summary>
public sealed class FootsetpData
{
    public TextureType[] textureTypes = Array.Empty<TextureType>();

    /// <summary>A ground kind: its textures (none stands for an untextured surface) and its step sounds.</summary>
    public sealed class TextureType
    {
        public string name = "";

        public Texture2D?[] textures = Array.Empty<Texture2D?>();

        public AudioClip[] footstepSounds = Array.Empty<AudioClip>();
    }

    /// <summary>The game's table: every surface, textured or not, sounds like the generated steps.</summary>
    public static FootsetpData Default()
    {
        var steps = AudioCatalogue.FootstepClips();
        return new FootsetpData
        {
            textureTypes = new[] { new TextureType { name = "ground", textures = new Texture2D?[] { null }, footstepSounds = steps } },
        };
    }
}
