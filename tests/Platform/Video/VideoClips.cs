using System.Diagnostics;

namespace Quorvane.Platform.Tests.Video;

/// <summary>
/// Small clips made with ffmpeg for the player's tests. <see cref="Ramp"/> is 64×36 at 10 frames per second,
/// ten frames whose red channel is 25 times the frame's number, stored losslessly so the test can read
/// which frame is on screen.
/// </summary>
public sealed class VideoClips : IDisposable
{
    private readonly TempFolder folder = new();

    public VideoClips()
    {
        Ramp = Make("ramp.mkv", "color=c=black:s=64x36:r=10:d=1,format=rgb24,geq=r='N*25':g='128':b='255-N*25'", "-c:v", "ffv1", "-pix_fmt", "bgr0");
        Wide = Make("wide.mp4", "testsrc2=s=960x540:r=30:d=0.5", "-c:v", "libx264", "-pix_fmt", "yuv420p");
        Tall = Make("tall.mp4", "testsrc2=s=360x800:r=30:d=0.5", "-c:v", "libx264", "-pix_fmt", "yuv420p");
        NotAClip = folder.File("error-page.mp4");
        File.WriteAllText(NotAClip, "<html><body>404 Not Found</body></html>");
        Truncated = folder.File("truncated.mp4");
        var whole = File.ReadAllBytes(Wide);
        File.WriteAllBytes(Truncated, whole.AsSpan(0, whole.Length / 3).ToArray());
    }

    public string Ramp { get; }

    public string Wide { get; }

    public string Tall { get; }

    public string NotAClip { get; }

    public string Truncated { get; }

    public string Missing => folder.File("missing.mp4");

    public void Dispose() => folder.Dispose();

    private string Make(string name, string source, params string[] encoding)
    {
        var path = folder.File(name);
        var info = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in (string[])["-v", "error", "-nostdin", "-y", "-f", "lavfi", "-i", source, .. encoding, path])
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("ffmpeg could not make the test clip " + name + ": " + errors);
        }

        return path;
    }
}
