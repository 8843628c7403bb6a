namespace Quarn.Core;

/// <summary>
/// Marks a class whose static initialisation runs once at start-up, before the first scene
/// loads (see <see cref="AutoLoader"/>).
/// </summary>
public interface IAutoLoadable
{
}
