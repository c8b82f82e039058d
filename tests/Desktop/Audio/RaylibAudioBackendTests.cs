/*
 * Checks that a music buffer of -1 frames is refused with an exception naming the argument, and
 * that the log holds no warning afterwards.
 */
using Quorvane.Desktop.Audio;
using Quorvane.Platform.Diagnostics;

namespace Quorvane.Desktop.Tests.Audio;

public sealed class RaylibAudioBackendTests
{
    [Fact]
    public void ANegativeMusicBufferIsRefusedBeforeTheDeviceIsOpened()
    {
        using var log = new Log();

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => RaylibAudioBackend.Open(log, -1));

        Assert.Equal("musicBufferFrames", error.ParamName);
        Assert.Equal(0, log.WarningCount);
    }
}
