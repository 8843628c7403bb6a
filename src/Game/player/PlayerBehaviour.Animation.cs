namespace Vantor;

public partial class PlayerBehaviour
{
    // Parameter values written this session, read back by the noise rule until the animator arrives.
    private readonly Dictionary<string, float> animFloats = new();

    private void FindAnimator()
    {
    }

    private void SetAnimFloat(string name, float value) => animFloats[name] = value;

    private float GetAnimFloat(string name) => animFloats.TryGetValue(name, out var v) ? v : 0f;

    private static void SetAnimBool(string name, bool value)
    {
        _ = name;
        _ = value;
    }

    private static void SetAnimInt(string name, int value)
    {
        _ = name;
        _ = value;
    }

    private static void SetAnimTrigger(string name) => _ = name;
}
