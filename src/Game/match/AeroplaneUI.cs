using Engine;

/// <summary>
/// The air drop's on-screen jump and parachute buttons. The match controller only carries a
/// reference to it; the buttons' handlers come with the air drop.
/// </summary>
public class AeroplaneUI : Component
{
}
