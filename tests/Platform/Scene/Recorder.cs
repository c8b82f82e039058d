/*
 * Turns lifecycle calls into "label.Step" strings so that tests can compare call order as a list.
 * Several recorders given the same journal interleave their entries in the order the engine calls
 * them.
 */
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Tests.Scene;

/// <summary>Writes every lifecycle step it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Starts as a list of its own, so calls arriving before a test assigns the shared journal
    /// neither fail nor show up there.
    /// </summary>
    public List<string> journal = [];

    public string label = "";

    protected override void Awake() => journal.Add($"{label}.Awake");

    protected override void OnEnable() => journal.Add($"{label}.OnEnable");

    protected override void Start() => journal.Add($"{label}.Start");

    protected override void FixedUpdate() => journal.Add($"{label}.FixedUpdate");

    protected override void Update() => journal.Add($"{label}.Update");

    protected override void LateUpdate() => journal.Add($"{label}.LateUpdate");

    protected override void OnDisable() => journal.Add($"{label}.OnDisable");

    protected override void OnDestroy() => journal.Add($"{label}.OnDestroy");
}
