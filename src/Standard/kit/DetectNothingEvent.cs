using Quorvane.Platform.Scene;

namespace Quorvane.Standard.Kit;

/// <summary>Raised in every frame in which a detector found nothing.</summary>
public sealed class DetectNothingEvent : ListenerList
{
}
