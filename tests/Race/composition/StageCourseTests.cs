/*
 * Wins a race in a scene fixture and checks that the following stage is built step by step while
 * the old one still stands, then swapped in when the result page is left. A race is decided by
 * invoking a racer's FallAction: the opponent's makes a win, the local one's a loss. From then on
 * the fixture's host steps the frames, and the tests read the scene's Course between steps. To
 * compare a stage built ahead with one built directly, both object trees are written out as text
 * and the texts compared.
 */
using System.Globalization;
using System.Text;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Race.Composition;
using Quorvane.Race.Stages;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Tests.Composition;

/// <summary>The next stage's track built ahead, a few pieces a frame, while a won race's result page is read.</summary>
public sealed class StageCourseTests
{
    // The result page is read longer than the building takes.
    private const int ReadingFrames = 120;

    [Fact]
    public void AWinBuildsTheNextStageAsleepWhileTheOldOneStandsAndTheResetPutsItInPlace()
    {
        using var fixture = new RaceSceneFixture();
        fixture.StartRace();
        fixture.Host.Step();
        var standing = fixture.World.stage;

        // No frame is stepped between the fall and the reads below, so the fall itself must name
        // stage 2 as the one being built and must not finish it in one go.
        fixture.Opponent.FallAction!.Invoke();
        var course = fixture.Scene.Course;
        Assert.Equal(2, course.BuildingAhead);
        Assert.False(course.BuiltAheadWhole);

        var frames = fixture.Host.StepUntil(() => course.BuiltAheadWhole, ReadingFrames);
        // StepUntil hands back the frames it took; a value of 1 would mean that the whole stage
        // was built within a single frame.
        Assert.True(frames > 1, $"built in {frames} frame(s), not spread over several");
        Assert.Same(standing, fixture.World.stage);
        Assert.Equal(1, course.BuiltStage);
        // Only active stages are counted here, so a stage built ahead that was awake would make
        // this 2.
        Assert.Equal(1, Standing(fixture, includeInactive: false));

        fixture.Win.OnClickButton();
        fixture.Host.Step();

        Assert.Equal(2, course.BuiltStage);
        Assert.Equal(0, course.BuildingAhead);
        // Sleeping stages count too this time: the old stage must be gone, not merely switched
        // off.
        Assert.Equal(1, Standing(fixture, includeInactive: true));
        Assert.Equal(fixture.World.stage.items.Count, course.Stage.Items.Count);
        Assert.DoesNotContain(Children(fixture.World.Transform), child => child.GameObject.Name == "Building");
    }

    [Fact]
    public void ALostRaceBuildsNothingAhead()
    {
        using var fixture = new RaceSceneFixture();
        fixture.StartRace();
        fixture.Host.Step();

        fixture.Local.FallAction!.Invoke();
        fixture.Host.Step(ReadingFrames);

        Assert.Equal(0, fixture.Scene.Course.BuildingAhead);
        Assert.Equal(1, Standing(fixture, includeInactive: true));
    }

    public enum Reading
    {
        // Tapped within the frame the page shows: what is left of the building is done in the reset.
        TappedAtOnce,
        ReadTillBuilt,
    }

    [Theory]
    [InlineData(Reading.TappedAtOnce)]
    [InlineData(Reading.ReadTillBuilt)]
    public void TheStageBuiltAheadIsTheOneAFreshGameBuildsOnThatStage(Reading reading)
    {
        // The stored stage is set before the scene is built, so this game starts on stage 2
        // without a race won.
        using var fresh = new RaceSceneFixture(beforeBuild: engine => PlayerPrefs.Of(engine).SetProperty(StageProgression.StoredKey, 2));
        fresh.ToTitle();

        using var fixture = new RaceSceneFixture();
        fixture.StartRace();
        fixture.Host.Step();
        fixture.Opponent.FallAction!.Invoke();
        if (reading == Reading.ReadTillBuilt)
        {
            fixture.Host.Step(ReadingFrames);
            Assert.True(fixture.Scene.Course.BuiltAheadWhole);
        }

        fixture.Win.OnClickButton();
        fixture.Host.Step();

        Assert.Equal(2, fixture.Scene.Course.BuiltStage);
        foreach (var name in (string[])[StageCourse.TrackName, StageCourse.StageName])
        {
            Assert.Equal(Describe(Child(fresh.World.Transform, name)), Describe(Child(fixture.World.Transform, name)));
        }

        Assert.Equal(fresh.World.stage.items.Count, fixture.World.stage.items.Count);
        Assert.Equal(fresh.Opponent.controlSpeed, fixture.Opponent.controlSpeed);
    }

    private static int Standing(RaceSceneFixture fixture, bool includeInactive)
    {
        var stages = new List<Race.Stage>();
        fixture.Engine.FindObjectsOfType(stages, includeInactive);
        return stages.Count;
    }

    private static IEnumerable<Transform> Children(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            yield return parent.GetChild(i);
        }
    }

    /// <summary>
    /// Assert.Single returns the one match and fails on none or on two, so a doubled track is
    /// caught here too.
    /// </summary>
    private static Transform Child(Transform parent, string name) => Assert.Single(Children(parent), child => child.GameObject.Name == name);

    // Every object under the root, in order: its name, whether it is active, where it stands, its components and
    // shapes; a gem's bob and turn follow the clock, so only where its item stands is compared.
    private static string Describe(Transform root)
    {
        var text = new StringBuilder();
        Describe(root, "", text);
        return text.ToString();
    }

    /// <summary>
    /// Writes the parent's line before its children's, in child order, so a moved, renamed or
    /// missing object changes the text. A root R with a child C gives lines that begin with /R and
    /// /R/C.
    /// </summary>
    private static void Describe(Transform transform, string path, StringBuilder text)
    {
        var gameObject = transform.GameObject;
        path = path + "/" + gameObject.Name;
        text.Append(CultureInfo.InvariantCulture, $"{path} {gameObject.ActiveSelf} {gameObject.Layer} {transform.LocalScale}");
        if (gameObject.Name != "Gem")
        {
            text.Append(CultureInfo.InvariantCulture, $" {transform.LocalPosition} {transform.LocalRotation}");
        }

        foreach (var component in gameObject.Components)
        {
            text.Append(' ').Append(component.GetType().Name).Append(component.Enabled ? "" : " (off)");
            if (component is ShapeRenderer shape)
            {
                text.Append(CultureInfo.InvariantCulture, $" {shape.Shape} {shape.Color} {shape.IsStatic}");
            }
        }

        text.AppendLine();
        foreach (var child in Children(transform))
        {
            Describe(child, path, text);
        }
    }
}
