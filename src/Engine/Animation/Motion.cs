namespace Engine;

/// <summary>What a state plays: a clip, or a blend tree of motions mixed by parameters.</summary>
public abstract class Motion
{
    protected Motion(string name) => this.name = name;

    public string name { get; }
}
