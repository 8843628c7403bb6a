using System.Reflection;

namespace Engine.Tests;

/// <summary>The engine carries no game: no type of it is named after a weapon, a sound of the game or the host bridge.</summary>
public class EngineHoldsNoGameTests
{
    private static readonly string[] GameWords = { "Weapon", "Gun", "Footstep", "ADManager", "AudioCatalogue", "SoundRecipe", "ParticlePreset" };

    [Fact]
    public void No_engine_type_or_constant_names_the_game()
    {
        var engine = typeof(EngineLoop).Assembly;
        var offenders = new List<string>();
        foreach (var type in engine.GetTypes())
        {
            foreach (var word in GameWords)
                if (type.Name.Contains(word, StringComparison.Ordinal)) offenders.Add(type.FullName!);
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
                if (field.IsLiteral && field.GetRawConstantValue() is "ADManager") offenders.Add(type.FullName + "." + field.Name);
        }
        Assert.Empty(offenders);
    }
}
