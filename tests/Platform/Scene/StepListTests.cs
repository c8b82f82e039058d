/*
 * Checks which components a frame step visits, and in what order, when components or objects are
 * switched on and off, even in the middle of the step. Switcher components write their steps to a
 * shared journal and can run an action during Update to cause such changes. The test framework
 * creates a new instance of the class for each test, so host and journal start fresh, and Dispose
 * releases the host.
 */
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Tests.Scene;

public sealed class StepListTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDuration: 0.02f);
    private readonly List<string> journal = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void ComponentsSwitchedDuringAFrameStepAreVisitedAsIfEachWereCheckedInItsTurn()
    {
        var a = Add("a");
        var b = Add("b");
        var c = Add("c");
        var d = Add("d");
        var e = Add("e");
        host.Step();
        // Switched off before the step, so its later visit can only come from a having enabled it
        // during that step.
        e.Enabled = false;
        journal.Clear();

        // a switches a later one on and another off, b switches itself off, d switches an earlier one off and on.
        a.onUpdate = () =>
        {
            e.Enabled = true;
            c.Enabled = false;
        };
        b.onUpdate = () => b.Enabled = false;
        d.onUpdate = () =>
        {
            a.Enabled = false;
            a.Enabled = true;
        };
        host.Step();

        // c is skipped because it was off when its turn came, and e is visited because it was on.
        // b had already journaled before switching itself off, and a is not run twice for being
        // re-enabled behind the current position. The leading dot in the filter keeps FixedUpdate
        // and LateUpdate entries out.
        Assert.Equal(["a.Update", "b.Update", "d.Update", "e.Update"], journal.Where(entry => entry.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void ComponentsEnabledOutOfOrderStepInCreationOrder()
    {
        var switches = new[] { Add("a"), Add("b"), Add("c"), Add("d") };
        host.Step();
        foreach (var component in switches)
        {
            component.Enabled = false;
        }

        // Enables in the order c, a, d, b. The final 2 sets c on again while it is already on,
        // which must not give it a second visit.
        foreach (var index in (int[])[2, 0, 3, 1, 2])
        {
            switches[index].Enabled = true;
        }

        journal.Clear();
        host.Step();

        Assert.Equal(["a.Update", "b.Update", "c.Update", "d.Update"], journal.Where(entry => entry.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnObjectSwitchedOffTakesItsComponentsOutOfEveryStepAndBackInItsPlace()
    {
        Add("a");
        var holder = host.CreateObject("Holder");
        AddTo(holder, "b");
        Add("c");
        host.Step();

        holder.SetActive(false);
        // Cleared after the switch, so OnEnable entries written by SetActive stay out of the
        // lists; the same holds further down.
        journal.Clear();
        host.Step();
        Assert.Equal(["a.FixedUpdate", "c.FixedUpdate", "a.Update", "c.Update", "a.LateUpdate", "c.LateUpdate"], journal);

        holder.SetActive(true);
        journal.Clear();
        host.Step();
        // b returns between a and c in the three steps, not at the end, although it was the last
        // to be enabled.
        Assert.Equal(
            ["a.FixedUpdate", "b.FixedUpdate", "c.FixedUpdate", "a.Update", "b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate"],
            journal);
    }

    private Switcher Add(string label) => AddTo(host.CreateObject(label), label);

    /// <summary>
    /// Calls made during AddComponent go to the component's own initial list, since the shared
    /// journal is assigned afterwards.
    /// </summary>
    private Switcher AddTo(GameObject owner, string label)
    {
        var switcher = owner.AddComponent<Switcher>();
        switcher.label = label;
        switcher.journal = journal;
        return switcher;
    }

    /// <summary>Journals its steps and runs an action in its frame step.</summary>
    private sealed class Switcher : Component
    {
        public List<string> journal = [];

        public string label = "";

        public Action? onUpdate;

        protected override void OnEnable() => journal.Add($"{label}.OnEnable");

        protected override void FixedUpdate() => journal.Add($"{label}.FixedUpdate");

        protected override void Update()
        {
            // Written before the action runs, so a component that disables itself there still
            // leaves its entry.
            journal.Add($"{label}.Update");
            onUpdate?.Invoke();
        }

        protected override void LateUpdate() => journal.Add($"{label}.LateUpdate");
    }
}
