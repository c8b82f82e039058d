namespace Quorvane.Platform.Timing;

/// <summary>Resumes a routine right after the next fixed (physics) step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Shared = new();
}
