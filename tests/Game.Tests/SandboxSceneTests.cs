using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Testing;
using Vantor;

namespace Game.Tests;

/// <summary>
/// The sandbox played headless with a script: the stack goes over on T, the car drives on the
/// up arrow, the walker reaches a clicked point, the figure's steps fire their clip event,
/// the blast pad goes off on E, and nothing logs an error on the way.
/// </summary>
public class SandboxSceneTests
{
    private static readonly Vector3 ClickTarget = new(-2f, 0f, -3f);

    private static HeadlessHost Load()
    {
        var host = new HeadlessHost();
        Screen.SetSize(1280, 720);
        GameSetup.Boot();
        global::Desktop.BuildList.Register();
        host.Load(SandboxScene.Name);
        return host;
    }

    private static string Pixel(Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return p.X.ToString("0", CultureInfo.InvariantCulture) + " " + p.Y.ToString("0", CultureInfo.InvariantCulture);
    }

    [Fact]
    public void The_sandbox_comes_last_in_the_build_list_after_the_game_scenes()
    {
        global::Desktop.BuildList.Register();
        Assert.Equal(SceneManager.sceneCountInBuildSettings - 1, SceneManager.IndexOf("sandbox"));
        Assert.True(SceneManager.IndexOf(BareMatchScene.Name) < SceneManager.IndexOf("sandbox"));
    }

    [Fact]
    public void Scripted_keys_and_a_click_topple_the_stack_drive_the_car_and_send_the_walker()
    {
        var host = Load();
        var stack = GameObject.FindObjectOfType<SandboxStack>()!;
        var car = GameObject.FindObjectOfType<SandboxCar>()!;
        var walker = GameObject.FindObjectOfType<SandboxWalker>()!;
        var blast = GameObject.FindObjectOfType<SandboxBlast>()!;
        var rig = GameObject.FindObjectOfType<SandboxRig>()!;
        var cloth = GameObject.FindObjectOfType<Cloth>()!;

        // Left alone for two seconds, the stack and the car settle where they were put.
        var built = stack.crates.ConvertAll(c => c.transform.position);
        host.RunFor(2f);
        for (int i = 0; i < built.Count; i++)
            Assert.True(Vector3.Distance(built[i], stack.crates[i].transform.position) < 0.1f, $"crate {i} moved before T: {built[i]} to {stack.crates[i].transform.position}");
        var carStart = car.transform.position;
        var carForward = car.transform.forward;

        host.PlayScript(
            "0.1 press t\n" +
            "0.2 down up\n" +
            "0.3 pointer " + Pixel(ClickTarget) + "\n" +
            "0.4 click left\n" +
            "1.0 press e\n" +
            "3.2 up up\n");
        host.RunFor(1f);
        // On its way: the ring marks the spot and a dotted line runs from the walker to it.
        Assert.True(walker.marker!.gameObject.activeSelf, "the target marker shows while the walker walks");
        Assert.True(walker.pathLine!.positionCount >= 2, "the path line shows while the walker walks");
        host.RunFor(5f);

        int moved = 0;
        for (int i = 0; i < built.Count; i++)
            if (Vector3.Distance(built[i], stack.crates[i].transform.position) > 0.5f) moved++;
        Assert.True(moved >= built.Count / 2, $"only {moved} of {built.Count} crates were knocked away");
        Assert.Equal(1, stack.Toppled);

        float driven = Vector3.Dot(car.transform.position - carStart, carForward);
        Assert.True(driven > 5f, $"the car went {driven} m forward");

        Assert.NotNull(walker.Target);
        float left = Vector2.Distance(new Vector2(walker.transform.position.X, walker.transform.position.Z), new Vector2(ClickTarget.X, ClickTarget.Z));
        Assert.True(left <= walker.agent!.stoppingDistance + SandboxWalker.ArrivedSlack, $"the walker stopped {left} m from the clicked point");
        Assert.False(walker.marker.gameObject.activeSelf, "the target marker goes once the walker is there");
        Assert.Equal(0, walker.pathLine.positionCount);

        Assert.Equal(1, blast.Blasts);
        // Eight seconds of a one-second stride with two footfalls each, every one heard.
        Assert.InRange(rig.Steps, 15, 17);
        int before = rig.Steps;
        Assert.True(host.RunUntil(() => rig.Steps > before, 60), "a footfall comes within a second");
        Assert.True(rig.voice!.isPlaying, "each footfall plays a footstep");

        // The cloth came down onto its bar and hangs there, down both sides, clear of the ground.
        float top = float.MinValue, bottom = float.MaxValue;
        int front = 0, back = 0;
        var bar = SandboxScene.ClothBar;
        foreach (var p in cloth.particlePositions)
        {
            top = MathF.Max(top, p.Y);
            bottom = MathF.Min(bottom, p.Y);
            if (p.Y < bar.Y - 0.5f && p.Z < bar.Z) front++;
            if (p.Y < bar.Y - 0.5f && p.Z > bar.Z) back++;
        }
        Assert.True(front > 20 && back > 20, $"hanging in front {front}, behind {back}");
        Assert.InRange(top, SandboxScene.ClothBar.Y, SandboxScene.ClothBar.Y + 0.4f);
        Assert.InRange(bottom, 0.3f, SandboxScene.ClothBar.Y - 0.8f);
        Assert.Empty(Log.Errors);
    }
}
