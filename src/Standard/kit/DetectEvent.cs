using Quorvane.Platform.Scene;

namespace Quorvane.Standard.Kit;

/// <summary>Raised once for every scene object a detector found.</summary>
public sealed class DetectEvent : ListenerList<GameObject>
{
}
