/*
 * Pins down what GameObject.Instantiate copies, remaps, shares or leaves fresh. Tests build a
 * template, fill the public fields of a nested component, copy it and compare both sides by
 * reference. References to objects inside the template must point at their counterparts in the
 * copy, while references to objects outside it stay as they are. Activity matters too: an inactive
 * template lets a test fill fields before Awake runs, and its copy is inactive as well.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Tests.Scene;

public class InstantiateTests
{
    [Fact]
    public void ACopyKeepsItsInternalReferencesInsideTheCopy()
    {
        using var host = new HeadlessHost();
        var outside = host.CreateObject("Outside");
        var template = host.Engine.CreateInactiveObject("Racer");
        var body = host.CreateObject("Body", template.Transform);
        var link = template.AddComponent<Linker>();
        link.body = body.Transform;
        // Gives the child a component of the same type, so a component reference is remapped as
        // well as a transform and an object.
        link.partner = body.AddComponent<Linker>();
        link.outside = outside;
        // Mixes one inner and one outer object, so the copy must decide element by element: index
        // 0 is remapped and index 1 is kept.
        link.parts = [body, outside];
        link.speed = 3.5f;

        var copy = GameObject.Instantiate(template);
        var copied = copy.RequireComponent<Linker>();

        Assert.Equal("Racer(Clone)", copy.Name);
        Assert.NotSame(link, copied);
        Assert.Same(copy.Transform.Find("Body"), copied.body);
        Assert.Same(copy.Transform.Find("Body")!.GameObject.GetComponent<Linker>(), copied.partner);
        Assert.Same(outside, copied.outside);
        // The list itself must be a new one, or a change to the copy's parts would also change the
        // template's.
        Assert.NotSame(link.parts, copied.parts);
        Assert.Same(copied.body!.GameObject, copied.parts[0]);
        Assert.Same(outside, copied.parts[1]);
        Assert.Equal(3.5f, copied.speed);
    }

    [Fact]
    public void ACopyStartsWithFreshRunTimeStateAndNoSubscribers()
    {
        using var host = new HeadlessHost();
        var template = host.Engine.CreateInactiveObject("Template");
        var link = template.AddComponent<Linker>();
        link.Moved += () => { };
        link.Remember("seen");

        // Passing a component copies the object that owns it and returns the matching component of
        // the copy.
        var copied = GameObject.Instantiate(link);

        Assert.Equal(0, copied.MemoryCount);
        Assert.False(copied.HasSubscribers);
        // The template still remembers its one entry, so the copy's zero means the state was left
        // out and not moved or cleared.
        Assert.Equal(1, link.MemoryCount);
    }

    /// <summary>
    /// The active original has already woken once when it is copied. A count of 1 on the copy
    /// therefore shows that the counter started again from zero; a carried-over count would give 2.
    /// </summary>
    [Fact]
    public void ACopyOfAnInactiveTemplateStaysAsleepAndACopyOfAnActiveOneWakes()
    {
        using var host = new HeadlessHost();
        var asleep = host.Engine.CreateInactiveObject("Asleep");
        asleep.AddComponent<Linker>();
        var awake = host.CreateObject("Awake");
        awake.AddComponent<Linker>();

        var asleepCopy = GameObject.Instantiate(asleep);
        var awakeCopy = GameObject.Instantiate(awake);

        Assert.False(asleepCopy.ActiveSelf);
        Assert.Equal(0, asleepCopy.RequireComponent<Linker>().AwakeCount);
        Assert.True(awakeCopy.ActiveInHierarchy);
        Assert.Equal(1, awakeCopy.RequireComponent<Linker>().AwakeCount);
    }

    [Fact]
    public void ACopyUnderAParentKeepsItsLocalPlacement()
    {
        using var host = new HeadlessHost();
        var template = host.Engine.CreateInactiveObject("Effect");
        template.Transform.LocalPosition = new Vector3(0, 1, 0);
        var holder = host.CreateObject("Holder");
        holder.Transform.Position = new Vector3(10, 0, 0);

        var copy = GameObject.Instantiate(template, holder.Transform);

        Assert.Same(holder.Transform, copy.Transform.Parent);
        // The local offset (0, 1, 0) is applied under the holder at (10, 0, 0), giving (10, 1, 0).
        // Keeping the world position instead would leave the copy at (0, 1, 0).
        Assert.Equal(new Vector3(10, 1, 0), copy.Transform.Position);
    }

    [Fact]
    public void ACopyOwnsItsRecordsAndArraysWithTheirReferencesRemappedAndSharesOtherObjects()
    {
        using var host = new HeadlessHost();
        var outside = host.CreateObject("Outside");
        var template = host.Engine.CreateInactiveObject("Holder");
        var child = host.CreateObject("Child", template.Transform);
        var holder = template.AddComponent<RecordHolder>();
        holder.record.Targets.Add(child.Transform);
        holder.record.Targets.Add(outside.Transform);
        holder.record.weight = 2f;
        holder.ends = [child, outside];
        // SharedThing is a plain class, neither a component nor an AuthoredRecord, so the copy
        // receives the same instance.
        holder.shared = new SharedThing();

        var copy = GameObject.Instantiate(template).RequireComponent<RecordHolder>();
        var copiedChild = copy.Transform.Find("Child")!;

        Assert.NotSame(holder.record, copy.record);
        Assert.NotSame(holder.record.Targets, copy.record.Targets);
        Assert.Equal([copiedChild, outside.Transform], copy.record.Targets);
        Assert.Equal(2f, copy.record.weight);
        Assert.NotSame(holder.ends, copy.ends);
        Assert.Equal([copiedChild.GameObject, outside], copy.ends);
        Assert.Same(holder.shared, copy.shared);
        // Remapping must work on the copy's list only; the template still points at its own child.
        Assert.Equal([child.Transform, outside.Transform], holder.record.Targets);
    }

    /// <summary>
    /// Deriving from AuthoredRecord is what sets this type apart from SharedThing: the copy gets
    /// its own record, including the contents of the get-only list.
    /// </summary>
    private sealed class Aim : AuthoredRecord
    {
        public float weight;

        public List<Transform> Targets { get; } = [];
    }

    private sealed class SharedThing;

    private sealed class RecordHolder : Component
    {
        public Aim record = new();
        public GameObject[] ends = [];
        public SharedThing? shared;
    }

    private sealed class Linker : Component
    {
        public Transform? body;
        public Linker? partner;
        public GameObject? outside;
        public List<GameObject> parts = [];
        public float speed;
        /// <summary>
        /// Private state, unlike the public fields above, so a copy begins with it empty.
        /// </summary>
        private readonly List<string> memory = [];

        public event Action? Moved;

        public int AwakeCount { get; private set; }

        public int MemoryCount => memory.Count;

        public bool HasSubscribers => Moved is not null;

        public void Remember(string value) => memory.Add(value);

        protected override void Awake() => AwakeCount++;
    }
}
