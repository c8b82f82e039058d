/*
 * Checks the measurements and device queries that DeviceManager offers through static members.
 * Tests set the screen size or the device services first and then create the manager, since it
 * measures on creation; later screen changes are picked up on a frame step. The device and
 * application services are headless ones, registered with the engine in the constructor, so tests
 * can change what the system reports and read back what was asked of it.
 */
using Quorvane.Platform.Services;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;

namespace Quorvane.Standard.Tests.Publishing;

public sealed class DeviceManagerTests : ManagerTest
{
    private readonly SystemDeviceServices device;
    private readonly HeadlessApplicationServices application = new();

    public DeviceManagerTests()
    {
        // The device services get the engine's log, so that their messages can be looked up among
        // the host's log entries.
        device = new SystemDeviceServices(Engine.Log) { IsNetworkReachable = true };
        Engine.AddSystem(device);
        Engine.AddSystem(application);
    }

    [Fact]
    public void APortraitPhoneMeasuresLongOverShortAndIsAGalaxyScreen()
    {
        Engine.Screen.Set(1080, 2340, 420f);
        Create<DeviceManager>();

        // The ratio is long side over short, 2340 / 1080 = 2.17, although the width is the short
        // side here. That is above 1.9, hence the Galaxy class.
        Assert.Equal(2340f / 1080f, DeviceManager.ScreenRatio);
        Assert.True(DeviceManager.GalaxyScreen);
        Assert.False(DeviceManager.StandardScreen || DeviceManager.GalaxyTabScreen || DeviceManager.IpadScreen);
        Assert.Equal(1080f, DeviceManager.ScreenWidth);
        // The diagonal is the pixel diagonal over the dots per inch: about 2577 / 420 = 6.1
        // inches.
        Assert.Equal(MathF.Sqrt((1080f * 1080f) + (2340f * 2340f)) / 420f, DeviceManager.DiagonalInches);
        Assert.Equal(60, application.TargetFrameRate);
        Assert.True(application.NeverSleep);
    }

    /// <summary>
    /// The rows sit on both sides of the limits: below 1.45 is Ipad, from 1.45 GalaxyTab, from 1.7
    /// Standard and from 1.9 Galaxy. A lower limit belongs to the class it opens.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, "Ipad")]
    [InlineData(1000, 1449, "Ipad")]
    [InlineData(1000, 1450, "GalaxyTab")]
    [InlineData(1000, 1699, "GalaxyTab")]
    [InlineData(1000, 1700, "Standard")]
    [InlineData(1000, 1899, "Standard")]
    [InlineData(1000, 1900, "Galaxy")]
    public void EachRatioFallsInExactlyOneClass(int width, int height, string expected)
    {
        Engine.Screen.Set(width, height, 96f);
        Create<DeviceManager>();

        // Collecting all the flags that are set, instead of testing the expected one, also catches
        // two classes being true at once.
        var classes = new List<string>();
        if (DeviceManager.IpadScreen)
        {
            classes.Add("Ipad");
        }

        if (DeviceManager.GalaxyTabScreen)
        {
            classes.Add("GalaxyTab");
        }

        if (DeviceManager.StandardScreen)
        {
            classes.Add("Standard");
        }

        if (DeviceManager.GalaxyScreen)
        {
            classes.Add("Galaxy");
        }

        Assert.Equal([expected], classes);
    }

    [Fact]
    public void ALandscapeDeviceTakesTheScreenAsItIs()
    {
        device.Orientation = ScreenOrientation.LandscapeLeft;
        device.NativeWidth = 2560;
        device.NativeHeight = 1440;
        Engine.Screen.Set(1920, 1080, 96f);
        Create<DeviceManager>();

        Assert.True(DeviceManager.Landscape);
        // Native and current size share the ratio 1.78, so only the width and height below show
        // that the native size is the one reported. In landscape the width stays the longer side.
        Assert.Equal(1920f / 1080f, DeviceManager.ScreenRatio);
        Assert.Equal(2560f, DeviceManager.ScreenWidth);
        Assert.Equal(1440f, DeviceManager.ScreenHeight);
    }

    [Fact]
    public void DensityConversionsUse160PointsPerInch()
    {
        Engine.Screen.Set(1080, 2340, 480f);
        Create<DeviceManager>();

        // The factor is dots per inch over 160, here 480 / 160 = 3, so 48 becomes 144 and back.
        Assert.Equal(144f, DeviceManager.ConvertDpToPx(48f));
        Assert.Equal(48f, DeviceManager.ConvertPxToDp(144f));
    }

    [Fact]
    public void CanvasConversionsScaleByTheCanvasSize()
    {
        Engine.Screen.Set(1080, 2160, 480f);
        Create<DeviceManager>();
        DeviceManager.CanvasSize = new(720f, 1440f);
        DeviceManager.ReferenceResolution = new(720f, 1280f);
        try
        {
            // Screen over canvas is 1080 / 720 and 2160 / 1440, both 1.5. The last check scales by
            // canvas height over reference height, 1440 / 1280 = 1.125, which turns 64 into 72.
            Assert.Equal(150f, DeviceManager.ConvertCanvasToScreenX(100f));
            Assert.Equal(150f, DeviceManager.ConvertCanvasToScreenY(100f));
            Assert.Equal(100f, DeviceManager.ConvertScreenToCanvas(150f));
            Assert.Equal(1440f / 1280f * 64f, DeviceManager.ScaleCanvasLengthReferenceToDevice(64f));
        }
        finally
        {
            // CanvasSize is static and would otherwise carry over into later tests.
            DeviceManager.CanvasSize = null;
        }
    }

    [Fact]
    public void ResolutionChangedHoldsForTheFirstFrameOnly()
    {
        Create<DeviceManager>();
        var probe = Create<ResolutionProbe>();
        Host.Step(3);

        Assert.Equal([true, false, false], probe.Seen);
    }

    private sealed class ResolutionProbe : Quorvane.Platform.Scene.Component
    {
        public List<bool> Seen { get; } = [];

        /// <summary>
        /// Reads the flag during the frame, as game code would; a check after the step could not
        /// tell which frames had it set.
        /// </summary>
        protected override void Update() => Seen.Add(DeviceManager.ResolutionChanged);
    }

    [Fact]
    public void AResizedScreenIsMeasuredAgainInTheNextFrame()
    {
        Engine.Screen.Set(450, 975, 96f);
        Create<DeviceManager>();
        Host.Step();

        Engine.Screen.Set(600, 1000, 120f);
        // A new size is not seen until a frame runs, so the old width still stands here.
        Assert.Equal(450f, DeviceManager.ScreenWidth);
        Host.Step();

        Assert.Equal((600f, 1000f), (DeviceManager.ScreenWidth, DeviceManager.ScreenHeight));
        Assert.Equal(1000f / 600f, DeviceManager.ScreenRatio);
        // 1000 / 600 = 1.67 falls between 1.45 and 1.7, so the class is worked out again along
        // with the sizes.
        Assert.True(DeviceManager.GalaxyTabScreen);
        Assert.Equal(MathF.Sqrt((600f * 600f) + (1000f * 1000f)) / 120f, DeviceManager.DiagonalInches);
    }

    [Fact]
    public void AReportedNativeSizeStaysTheDisplaysWhenTheScreenChanges()
    {
        device.NativeWidth = 1080;
        device.NativeHeight = 2340;
        Engine.Screen.Set(1080, 2340, 420f);
        Create<DeviceManager>();
        Host.Step();

        Engine.Screen.Set(540, 1080, 420f);
        Host.Step();

        Assert.Equal((1080f, 2340f), (DeviceManager.ScreenWidth, DeviceManager.ScreenHeight));
        // The ratio follows the current screen, 1080 / 540 = 2, while width and height stay with
        // the reported native size.
        Assert.Equal(2f, DeviceManager.ScreenRatio);
    }

    [Fact]
    public void VibrationFollowsTheSoundSwitch()
    {
        Create<DeviceManager>();
        var sound = Create<SoundManager>(m => m.audioClipsPaths = ["none.wav"]);
        SoundManager.RestoreSoundState();

        DeviceManager.Vibrate();
        PlayerPrefsManager.SoundState = false;
        DeviceManager.Vibrate(50);

        // Only the first call reaches the device. It passes no length and is logged as 300 ms; the
        // second comes after the sound was switched off and is dropped.
        Assert.Equal(1, device.VibrationCount);
        Assert.Contains(Host.LogEntries, e => e.Message.Contains("Vibrate 300 ms", StringComparison.Ordinal));
        Assert.NotNull(sound);
    }

    /// <summary>
    /// The text is not checked for being Android: the Linux row yields 45 from its first dash. With
    /// fewer than two characters after the dash, as in API-9 or x-, or with no dash, parsing fails
    /// and the version is 0.
    /// </summary>
    [Theory]
    [InlineData("Android OS 13 / API-33 (TQ3A.230805.001/10316531)", true, 33)]
    [InlineData("Android OS 9 / API-28", true, 28)]
    [InlineData("Android OS 4.4 / API-9", false, 0)]
    [InlineData("Ubuntu 24.04 LTS", false, 0)]
    [InlineData("Linux 6.8.0-45-generic #45-Ubuntu", true, 45)]
    [InlineData("x-", false, 0)]
    public void TheApiLevelIsTheTwoCharactersAfterTheFirstDash(string description, bool parsed, int expected)
    {
        device.OperatingSystemDescription = description;
        Create<DeviceManager>();

        Assert.Equal(parsed, DeviceManager.GetAndroidVersionNum(out var version));
        Assert.Equal(expected, version);
    }

    [Theory]
    [InlineData("DE", "Germany")]
    [InlineData("RE", "R\u00e9union")]
    [InlineData(null, "United States")]
    [InlineData("", "United States")]
    [InlineData("QQ", "United States")]
    public void TheCountryIsTheRegionsEnglishNameOrTheUnitedStates(string? region, string expected)
    {
        device.RegionCode = region;
        Create<DeviceManager>();
        Assert.Equal(expected, DeviceManager.GetCountryName());
    }

    [Fact]
    public void TheCountryListHoldsEachRegionOnce()
    {
        // No manager is created here, so the list has to work without one.
        var list = DeviceManager.GetCountryList();
        Assert.Contains("Japan", list);
        Assert.Equal(list.Count, list.Distinct().Count());
    }

    [Fact]
    public void OtherAppsAreNeverInstalledHereAndTheNetworkComesFromTheSystem()
    {
        Create<DeviceManager>();
        Assert.False(DeviceManager.IsPackageInstalled("com.example.other"));
        Assert.False(IOSInstallChecker.IsPackageInstalled("other"));
        Assert.Equal(1, DeviceDisplay.scaleFactor);
        // The getter follows the device services on each read, so the change below shows at once.
        // Assigning true while the network is down ends in a log entry that mentions Wi-Fi.
        Assert.True(DeviceManager.InternetEnabled);
        device.IsNetworkReachable = false;
        Assert.False(DeviceManager.InternetEnabled);
        DeviceManager.InternetEnabled = true;
        Assert.Contains(Host.LogEntries, e => e.Message.Contains("Wi-Fi", StringComparison.Ordinal));
    }
}
