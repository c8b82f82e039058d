namespace Quorvane.Standard.Kit;

/// <summary>Which world axes a chasing rig copies from its target.</summary>
public readonly record struct ChaseAxis(bool X, bool Y, bool Z);
