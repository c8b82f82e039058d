using Quorvane.Platform.Scene;

namespace Quorvane.Standard.Core;

/// <summary>One pool of <see cref="ObjectManager"/>: the holder node and its idle copies, oldest first.</summary>
public readonly record struct InstanceSet(Transform Parent, List<GameObject> Instaces);
