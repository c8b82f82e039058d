using Quorvane.Platform.Scene;
using Quorvane.Race.Data;
using Quorvane.Race.Race;
using Quorvane.Race.Stages;

namespace Quorvane.Race.Composition;

/// <summary>
/// Keeps the world's track on the player's current stage: before each race it compares the stored stage with
/// the one it built, and on a change it replaces the ground, the gems and the goal with the new stage's and
/// gives the opponent that stage's sharpness.
/// </summary>
public sealed class StageCourse : Component
{
    public const string TrackName = "Track";
    public const string StageName = "Stage";

    private World world = null!;
    private StageProgression progression = null!;

    /// <summary>Told the stage data each time the track is built anew.</summary>
    public Action<StageData>? ChangeStageAction;

    /// <summary>The stage number whose track stands now.</summary>
    public int BuiltStage { get; private set; }

    public StageData Stage { get; private set; } = null!;

    /// <summary>The world whose track it keeps, the player's progression, and the stage the scene was built with.</summary>
    public void Bind(World raceWorld, StageProgression stages, int number, StageData stage)
    {
        world = raceWorld ?? throw new ArgumentNullException(nameof(raceWorld));
        progression = stages ?? throw new ArgumentNullException(nameof(stages));
        Built(number, stage);
    }

    private void Built(int number, StageData stage)
    {
        BuiltStage = number;
        Stage = stage;
    }

    /// <summary>Builds the stored stage's track when it is not the one standing.</summary>
    public void Prepare()
    {
        var number = progression.Current;
        if (number == BuiltStage)
        {
            return;
        }

        var stage = progression.StageFor(number);
        for (var i = world.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = world.Transform.GetChild(i).GameObject;
            if (child.Name is TrackName or StageName)
            {
                child.Destroy();
            }
        }

        // Built asleep and woken whole under the world, so no component wakes before its references are set.
        var building = Engine.CreateInactiveObject("Building", world.Transform);
        var built = TrackBuilder.BuildStage(building.Transform, stage);
        TrackBuilder.BuildGround(building.Transform, stage);
        for (var i = building.Transform.ChildCount - 1; i >= 0; i--)
        {
            building.Transform.GetChild(i).SetParent(world.Transform, false);
        }

        building.Destroy();
        world.ChangeStage(built, stage.Opponent);
        Built(number, stage);
        ChangeStageAction?.Invoke(stage);
    }
}
