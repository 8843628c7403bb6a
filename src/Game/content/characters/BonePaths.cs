/*
 * Asks CharacterSkeleton for each limb bone's path once, when the class is initialised, and keeps
 * the strings for reuse. The path layout is decided there, so callers share one spelling of it.
 */
namespace Vantor;

/// <summary>The limb bones' paths under the root, as the clips of the player and of the zombies key them.</summary>
internal static class BonePaths
{
    /// <summary>
    /// Side and bone are plain strings, so the compiler cannot catch a misspelt one. The method
    /// call also rules out const: these fields cannot serve as case labels.
    /// </summary>
    public static readonly string LUpperArm = CharacterSkeleton.ArmPath("Left", "UpperArm");
    public static readonly string LLowerArm = CharacterSkeleton.ArmPath("Left", "LowerArm");
    public static readonly string LHand = CharacterSkeleton.ArmPath("Left", "Hand");
    public static readonly string RUpperArm = CharacterSkeleton.ArmPath("Right", "UpperArm");
    public static readonly string RLowerArm = CharacterSkeleton.ArmPath("Right", "LowerArm");
    public static readonly string RHand = CharacterSkeleton.ArmPath("Right", "Hand");
    /// <summary>
    /// Legs go through LegPath, with their own bone names.
    /// </summary>
    public static readonly string LUpperLeg = CharacterSkeleton.LegPath("Left", "UpperLeg");
    public static readonly string LLowerLeg = CharacterSkeleton.LegPath("Left", "LowerLeg");
    public static readonly string LFoot = CharacterSkeleton.LegPath("Left", "Foot");
    public static readonly string RUpperLeg = CharacterSkeleton.LegPath("Right", "UpperLeg");
    public static readonly string RLowerLeg = CharacterSkeleton.LegPath("Right", "LowerLeg");
    public static readonly string RFoot = CharacterSkeleton.LegPath("Right", "Foot");
}
