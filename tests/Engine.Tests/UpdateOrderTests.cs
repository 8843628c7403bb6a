/*
 * Checks in what order a host step calls OnUpdate and OnLateUpdate on components with different
 * UpdateOrder attributes, also when one is added during the pass or destroyed between steps.
 * Probes append their Id to one journal, so an expected array reads as the sequence of calls. The
 * journal is static and outlives a test, so each test clears it right before the step it examines.
 */
using Engine.Testing;

namespace Engine.Tests;

public class UpdateOrderTests
{
    private static readonly List<string> journal = new();

    private class Probe : Component
    {
        public string Id = "";

        protected internal override void OnUpdate() => journal.Add(Id);

        protected internal override void OnLateUpdate() => journal.Add(Id + ".late");
    }

    [UpdateOrder(UpdateOrderAttribute.InputSources)]
    private sealed class InputProbe : Probe
    {
    }

    [UpdateOrder(UpdateOrderAttribute.Player)]
    private class PlayerProbe : Probe
    {
    }

    // No attribute of its own: it takes its base's turn.
    private sealed class DerivedPlayerProbe : PlayerProbe
    {
    }

    [UpdateOrder(UpdateOrderAttribute.Vehicles)]
    private sealed class VehicleProbe : Probe
    {
    }

    /// <summary>Adds a probe when it first updates, in the middle of the pass.</summary>
    private sealed class Spawner : Probe
    {
        /// <summary>
        /// The base call writes the Id before the count is taken, so the first update after a clear
        /// counts 1 and spawns, and a further one counts 2 and returns. Clearing the journal lets
        /// it spawn again.
        /// </summary>
        protected internal override void OnUpdate()
        {
            base.OnUpdate();
            if (journal.Count(j => j == Id) > 1) return;
            new GameObject("late input").AddComponent(new InputProbe { Id = "late input" });
        }
    }

    /// <summary>
    /// The Id is set before the component is attached, so no update can record an empty one.
    /// </summary>
    private static void Add<T>(string id) where T : Probe, new() => new GameObject(id).AddComponent(new T { Id = id });

    [Fact]
    public void UpdatesRunInputFirstThenPlayerThenVehiclesThenTheRestTiesByCreation()
    {
        var host = new HeadlessHost();
        // Created out of turn on purpose: "rest 1" is made first but expected fifth, and only ties
        // such as "input 1" and "input 2" follow creation.
        Add<Probe>("rest 1");
        Add<VehicleProbe>("vehicle");
        Add<DerivedPlayerProbe>("player");
        Add<Probe>("rest 2");
        Add<InputProbe>("input 1");
        Add<InputProbe>("input 2");
        journal.Clear();
        host.Step();

        // All updates finish before the first late update, and both passes use the same order.
        Assert.Equal(
            new[]
            {
                "input 1", "input 2", "player", "vehicle", "rest 1", "rest 2",
                "input 1.late", "input 2.late", "player.late", "vehicle.late", "rest 1.late", "rest 2.late",
            },
            journal);
    }

    [Fact]
    public void AComponentAddedDuringThePassWaitsAndThenTakesItsPlace()
    {
        var host = new HeadlessHost();
        Add<InputProbe>("input");
        Add<Spawner>("spawner");
        Add<Probe>("rest");
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "input", "spawner", "rest" }, journal.Where(j => !j.EndsWith(".late", StringComparison.Ordinal)));

        journal.Clear();
        host.Step();
        // Its attribute puts the newcomer ahead of the spawner, and its later creation puts it
        // behind "input".
        Assert.Equal(new[] { "input", "late input", "spawner", "rest" }, journal.Where(j => !j.EndsWith(".late", StringComparison.Ordinal)));
    }

    [Fact]
    public void ADestroyedComponentLeavesTheOrderOfTheOthersAsItWas()
    {
        var host = new HeadlessHost();
        Add<Probe>("rest");
        Add<InputProbe>("input 1");
        var doomed = new GameObject("doomed");
        doomed.AddComponent(new PlayerProbe { Id = "doomed" });
        Add<InputProbe>("input 2");
        // A step runs before the destruction, so the component is removed from an order already in
        // use.
        host.Step();
        GameObject.DestroyImmediate(doomed);
        Add<PlayerProbe>("player");
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "input 1", "input 2", "player", "rest" }, journal.Where(j => !j.EndsWith(".late", StringComparison.Ordinal)));
    }
}
