/*
 * Drives the settings page's two volume sliders through a whole game scene and checks the value
 * shown, the value stored and the volume that reaches the sound. Every test starts on the title
 * page with a recording audio backend in place of the real one. Input is queued on the fixture's
 * host and takes effect when the host steps a frame, so a step follows each press or pointer
 * event.
 */
using System.Numerics;
using Quorvane.Platform.Input;
using Quorvane.Race.Pages;
using Quorvane.Race.Tests.Composition;
using Quorvane.Standard.Core;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Tests.Pages;

/// <summary>The settings page's volume sliders move by keys and by dragging, are stored, and reach the race music at once.</summary>
public sealed class SettingsVolumeTests : IDisposable
{
    private readonly RecordingAudio audio = new();
    private readonly RaceSceneFixture fixture;

    public SettingsVolumeTests()
    {
        // The backend is added before the scene is built, so the sources the scene creates end up
        // in its list.
        fixture = new RaceSceneFixture(beforeBuild: engine => engine.AddSystem(audio));
        fixture.ToTitle();
    }

    private SettingsScreen Settings => fixture.UI.GetScreen<SettingsScreen>()!;

    /// <summary>
    /// Single throws unless exactly one source holds the race loop, so a second music source would
    /// fail the tests here.
    /// </summary>
    private RecordingAudio.Source Music => audio.Sources.Single(source => source.Clip?.Name == "race_loop");

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void TheArrowKeysMoveTheFocusedSliderInStepsOfTen()
    {
        Settings.Show();
        fixture.Host.Step();
        FocusOn(Settings.MusicSlider!);

        fixture.Host.Press(InputCommand.Left);
        fixture.Host.Step();
        fixture.Host.Press(InputCommand.Left);
        fixture.Host.Step();

        // Two steps of ten down from 100 give 80.
        Assert.Equal(80, Settings.MusicSlider!.Value);
        Assert.Equal(80, PlayerPrefsManager.MusicVolume);
        Assert.Equal("80 %", Settings.MusicSlider.valueText.Value);
        Assert.Equal(RaceSoundDirectorMusic(0.8f), Music.Volume, 4);

        // Past the ends it stays at 0 or 100.
        for (var i = 0; i < 12; i++)
        {
            fixture.Host.Press(InputCommand.Right);
            fixture.Host.Step();
        }

        Assert.Equal(100, PlayerPrefsManager.MusicVolume);
    }

    [Fact]
    public void DraggingAlongTheTrackSetsTheNearestStep()
    {
        Settings.Show();
        fixture.Host.Step(30);
        var slider = Settings.EffectsSlider!;
        var track = slider.track;

        fixture.Host.PointerDown(PointOnTrack(track, 0.5f));
        fixture.Host.Step();
        Assert.Equal(50, PlayerPrefsManager.EffectsVolume);

        // 28 % of the way along the track lies nearest to the step at 30.
        fixture.Host.PointerMove(PointOnTrack(track, 0.28f));
        fixture.Host.Step();
        fixture.Host.PointerUp();
        fixture.Host.Step();

        Assert.Equal(30, PlayerPrefsManager.EffectsVolume);
        Assert.Equal(0.3f, SoundManager.EffectsLevel, 4);
        Assert.True(RaceSceneFixture.Shown(Settings));
    }

    [Fact]
    public void TheStoredLevelsShowWhenThePageOpensAgain()
    {
        SoundManager.SetVolumes(60, 20);
        Settings.Show();
        fixture.Host.Step();

        Assert.Equal(60, Settings.MusicSlider!.Value);
        Assert.Equal(20, Settings.EffectsSlider!.Value);
    }

    [Fact]
    public void TheMusicSliderReachesTheRaceMusicMidRace()
    {
        fixture.Title.OnClickButton();
        fixture.Host.Step(10);
        Assert.True(Music.IsPlaying);
        Assert.Equal(RaceSoundDirectorMusic(1f), Music.Volume, 4);

        // No frame is stepped before the check, so the new level has to reach the playing source
        // within the call itself.
        SoundManager.SetVolumes(30, 100);

        Assert.Equal(RaceSoundDirectorMusic(0.3f), Music.Volume, 4);
    }

    [Fact]
    public void ThePageListsTheKeys()
    {
        Settings.Show();
        fixture.Host.Step();

        var keys = Settings.Transform.Find("SettingsPanel/Panel/" + SettingsScreenBuilder.KeysName)!.GameObject.GetComponent<Platform.UI.Text>()!;
        Assert.Equal(GameSettingsRows.KeysText, keys.Value);
        Assert.Contains("Space", keys.Value, StringComparison.Ordinal);
        Assert.Contains("Esc", keys.Value, StringComparison.Ordinal);
    }

    /// <summary>
    /// The music's own base volume is scaled by the slider level, so 80 % means 0.8 of that base,
    /// not a volume of 0.8.
    /// </summary>
    private static float RaceSoundDirectorMusic(float level) => Quorvane.Race.Sound.RaceSoundDirector.MusicVolume * level;

    private static Vector2 PointOnTrack(Platform.UI.RectTransform track, float share)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        track.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites: their X values span the track, and the mean of
        // their Y values is its middle line.
        var x = float.Lerp(corners[0].X, corners[2].X, share);
        return new Vector2(x, (corners[0].Y + corners[2].Y) * 0.5f);
    }

    private void FocusOn(VolumeSlider slider)
    {
        var focus = FocusSystem.Of(fixture.Engine);
        // The number of presses is capped so that a slider the focus can't reach fails the
        // assertion below instead of looping forever.
        for (var i = 0; i < 16 && !ReferenceEquals(focus.Focused?.GameObject, slider.GameObject); i++)
        {
            fixture.Host.Press(InputCommand.Next);
            fixture.Host.Step();
        }

        Assert.Same(slider.GameObject, focus.Focused?.GameObject);
    }
}
