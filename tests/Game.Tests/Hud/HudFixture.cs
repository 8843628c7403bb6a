using System.Numerics;
using Engine;
using Game.Tests.Player;
using Quarn;
using Vantor;

namespace Game.Tests.Hud;

/// <summary>The player fixture with the match HUD built over it and the scene announced as loaded.</summary>
internal sealed class HudFixture : IDisposable
{
    public HudFixture(bool touch = false)
    {
        Player = new PlayerFixture();
        Parts = MatchHud.Build(new MatchHudOptions { Player = Player.Player, Touch = touch, Controls = false });
        Player.Step();
        Events.SceneLoaded.Call();
        Player.Step();
        Player.ClearTrace();
    }

    public PlayerFixture Player { get; }

    public MatchHudParts Parts { get; }

    public void Step(int frames = 1) => Player.Step(frames);

    public void RunFor(float seconds) => Player.Host.RunFor(seconds);

    /// <summary>Puts the pointer on the middle of a UI rectangle.</summary>
    public void PointAt(GameObject ui)
    {
        var canvas = ui.GetComponentInParent<Canvas>()!;
        Player.Keys.Pointer = canvas.ScreenRectOf(ui.rectTransform!).center;
    }

    public void PointAtNothing() => Player.Keys.Pointer = new Vector2(2f, 2f);

    public void Dispose()
    {
        foreach (var root in SceneManager.PersistentScene.GetRootGameObjects()) GameObject.DestroyImmediate(root);
        Player.Dispose();
    }
}
