using Engine;

/// <summary>Opens the lobby of its scene on the first frame: the room starts filling as soon as the scene is up.</summary>
public class LobbyOpener : Component
{
    protected override void OnStart() => GetComponent<GameStartManager>()?.StartMatch();
}
