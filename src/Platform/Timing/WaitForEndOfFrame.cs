namespace Quorvane.Platform.Timing;

/// <summary>Resumes a routine after the frame's late steps and layout, before drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Shared = new();
}
