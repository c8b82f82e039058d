namespace Quorvane.Platform.Timing;

/// <summary>
/// Something a routine can wait on that finishes by itself, such as a web request. The routine resumes
/// in the first frame in which <see cref="KeepWaiting"/> is false.
/// </summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}
