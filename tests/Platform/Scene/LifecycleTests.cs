/*
 * Fixes the order in which lifecycle steps reach components and how objects are activated,
 * searched, destroyed and carried over a scene load. The order tests attach Recorder components
 * that append "label.Step" to one shared journal, then compare the whole list, so an extra,
 * missing or swapped call fails. Objects are often created inactive, which holds back Awake until
 * SetActive and lets the label and journal be set first. Clearing the journal separates the phase
 * under test from its setup.
 */
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void StepsRunCreationThenStartThenUpdateThenLate()
    {
        using var host = new HeadlessHost(frameDuration: 0.02f);
        var journal = new List<string>();
        var root = host.Engine.CreateInactiveObject("Root");
        AddRecorder(root, "a", journal);
        AddRecorder(host.CreateObject("Child", root.Transform), "b", journal);

        root.SetActive(true);
        // Activation finishes one object, Awake then OnEnable, before it goes on to the child. It
        // does not run Awake across the whole tree first.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);

        journal.Clear();
        host.Step();
        // Inside a frame the order is reversed: a step runs for both components before the next
        // step begins. A frame of 0.02 s yields exactly one FixedUpdate here.
        Assert.Equal(
            ["a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            journal);
    }

    [Fact]
    public void CreationWaitsForTheObjectToBeActiveInTheTreeAndHappensOnce()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.Engine.CreateInactiveObject("Parent");
        var child = host.CreateObject("Child", parent.Transform);
        AddRecorder(child, "c", journal);
        Assert.Empty(journal);
        // The child's own flag is on, but its inactive parent keeps it out of the active tree, and
        // that is what delays Awake.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);

        // Awake appears once although the parent was activated twice. Start is absent because no
        // frame has been stepped.
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable"], journal);
    }

    /// <summary>
    /// Awake depends only on the object being active, whereas OnEnable, Start and the frame steps
    /// also need the component enabled. Start is held over, not lost: it runs in the first frame
    /// after enabling, ahead of FixedUpdate.
    /// </summary>
    [Fact]
    public void ADisabledComponentIsCreatedButNotStartedUntilEnabled()
    {
        using var host = new HeadlessHost(frameDuration: 0.02f);
        var journal = new List<string>();
        var holder = host.Engine.CreateInactiveObject("Holder");
        var recorder = AddRecorder(holder, "r", journal);
        recorder.Enabled = false;
        holder.SetActive(true);
        host.Step(2);
        Assert.Equal(["r.Awake"], journal);

        recorder.Enabled = true;
        host.Step();
        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], journal);
    }

    [Fact]
    public void DestroyDisablesThenDestroysChildrenAndForgetsTheObject()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var root = host.CreateObject("Root");
        AddRecorder(root, "p", journal);
        AddRecorder(host.CreateObject("Kid", root.Transform), "k", journal);
        host.Step();
        journal.Clear();

        root.Destroy();
        host.Step();

        // Disabling goes from parent to child through the tree, then destruction runs the other
        // way, so the parent's OnDestroy comes last.
        Assert.Equal(["p.OnDisable", "k.OnDisable", "k.OnDestroy", "p.OnDestroy"], journal);
        Assert.True(root.IsDestroyed);
        Assert.DoesNotContain(root, host.Engine.Roots);
    }

    [Fact]
    public void LookupsSearchTheObjectItsDescendantsAndItsAncestors()
    {
        using var host = new HeadlessHost();
        var top = host.CreateObject("Top");
        var middle = host.CreateObject("Middle", top.Transform);
        var bottom = host.CreateObject("Bottom", middle.Transform);
        var marker = middle.AddComponent<Recorder>();

        Assert.Same(marker, top.GetComponentInChildren<Recorder>());
        Assert.Same(marker, bottom.GetComponentInParent<Recorder>());
        // The marker sits on the middle object, so a downward search from the bottom must not
        // climb to it.
        Assert.Null(bottom.GetComponentInChildren<Recorder>());

        middle.SetActive(false);
        // Inactive objects are skipped by default, and only the explicit flag brings them back
        // into the search.
        Assert.Null(top.GetComponentInChildren<Recorder>());
        Assert.Same(marker, top.GetComponentInChildren<Recorder>(includeInactive: true));
    }

    [Fact]
    public void ARequiredComponentThatIsMissingNamesTheObjectPath()
    {
        using var host = new HeadlessHost();
        var child = host.CreateObject("Racer", host.CreateObject("Players").Transform);

        var error = Assert.Throws<InvalidOperationException>(() => child.RequireComponent<Recorder>());

        // The message carries the full path, parent first and joined by a slash, because a bare
        // name could fit several objects.
        Assert.Contains("Players/Racer", error.Message);
    }

    [Fact]
    public void LayersOutside0To31AreRefused()
    {
        using var host = new HeadlessHost();
        var item = host.CreateObject("Item");
        // 31 is the highest accepted layer. The refused 32 must leave it unchanged.
        item.Layer = 31;
        Assert.Throws<ArgumentOutOfRangeException>(() => item.Layer = 32);
        Assert.Equal(31, item.Layer);
    }

    [Fact]
    public void LoadingASceneKeepsOnlyTheSurvivors()
    {
        using var host = new HeadlessHost();
        var manager = host.CreateObject("GameManager");
        host.CreateObject("Child", manager.Transform);
        // Marking the root is enough: its child survives with it and can still be found by path.
        host.Engine.DontDestroyOnLoad(manager);
        var world = host.CreateObject("World");

        // The callback fills the new scene. The old objects are already gone when LoadScene
        // returns, with no frame step in between.
        host.Engine.LoadScene("Second", engine => engine.CreateObject("Stage"));

        Assert.True(world.IsDestroyed);
        Assert.False(manager.IsDestroyed);
        Assert.NotNull(host.Engine.Find("GameManager/Child"));
        Assert.NotNull(host.Engine.Find("Stage"));
        Assert.Equal("Second", host.Engine.SceneName);
    }

    /// <summary>
    /// Label and journal are set only after AddComponent. On an already active object Awake has run
    /// by then and is not in the shared journal, so tests that expect Awake add to an inactive one.
    /// </summary>
    private static Recorder AddRecorder(GameObject owner, string label, List<string> journal)
    {
        var recorder = owner.AddComponent<Recorder>();
        recorder.label = label;
        recorder.journal = journal;
        return recorder;
    }
}
