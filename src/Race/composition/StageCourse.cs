using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Data;
using Quorvane.Race.Race;
using Quorvane.Race.Stages;

namespace Quorvane.Race.Composition;

/// <summary>
/// Keeps the world's track on the player's current stage: before each race it compares the stored stage with
/// the one it built, and on a change it replaces the ground, the gems and the goal with the new stage's and
/// gives the opponent that stage's sharpness. A stage known ahead (the next one, after a win) is built asleep
/// a few pieces a frame while the result page shows, so the reset only puts it in place; whatever is left
/// when the reset comes is built then. The goal gate is the same on every stage: the standing one is moved
/// over, so its many bodies are not made again.
/// </summary>
public sealed class StageCourse : Component
{
    public const string TrackName = "Track";
    public const string StageName = "Stage";

    /// <summary>
    /// A frame building ahead adds pieces only while what the frame has allocated so far stays under this,
    /// so a frame busy with a page of its own waits for the next.
    /// </summary>
    public const long BytesPerFrame = 32 * 1024;

    private World world = null!;
    private StageProgression progression = null!;
    private GameObject? building;
    private int buildingNumber;
    private StageData? buildingStage;
    private IEnumerator<GameObject>? itemSteps;
    private IEnumerator<int>? groundSteps;
    private int startedInFrame;
    private long allocatedAfterLastStep;

    /// <summary>Told the stage data each time the track is built anew.</summary>
    public Action<StageData>? ChangeStageAction;

    /// <summary>The stage number whose track stands now.</summary>
    public int BuiltStage { get; private set; }

    public StageData Stage { get; private set; } = null!;

    /// <summary>The stage number being built ahead, asleep; 0 when none is.</summary>
    public int BuildingAhead => building is null ? 0 : buildingNumber;

    /// <summary>Whether every piece of the stage built ahead is there, waiting for the reset.</summary>
    public bool BuiltAheadWhole => building is not null && itemSteps is null && groundSteps is null;

    /// <summary>The world whose track it keeps, the player's progression, and the stage the scene was built with.</summary>
    public void Bind(World raceWorld, StageProgression stages, int number, StageData stage)
    {
        world = raceWorld ?? throw new ArgumentNullException(nameof(raceWorld));
        progression = stages ?? throw new ArgumentNullException(nameof(stages));
        Built(number, stage);

        // Stepped only while a stage is built ahead.
        Enabled = false;
    }

    private void Built(int number, StageData stage)
    {
        BuiltStage = number;
        Stage = stage;
    }

    /// <summary>
    /// Starts building the stored stage's track asleep, from the next frame on, when it is neither the one
    /// standing nor the one already under way; one under way for another stage is dropped.
    /// </summary>
    public void BuildAhead()
    {
        var number = progression.Current;
        if (building is not null && buildingNumber == number)
        {
            return;
        }

        DropBuilding();
        if (number == BuiltStage)
        {
            return;
        }

        var stage = progression.StageFor(number);

        // Built asleep and woken whole under the world, so no component wakes before its references are set.
        building = Engine.CreateInactiveObject("Building", world.Transform);
        buildingNumber = number;
        buildingStage = stage;
        itemSteps = TrackBuilder.ItemSteps(building.Transform, stage);
        groundSteps = TrackBuilder.GroundSteps(building.Transform, stage);
        startedInFrame = Time.FrameCount;
        allocatedAfterLastStep = GC.GetAllocatedBytesForCurrentThread();
        Enabled = true;
    }

    // Late in the frame, so most of what the frame does itself is already counted.
    protected override void LateUpdate()
    {
        // The frame that asked already did its own work (a race ending, a page showing).
        if (Time.FrameCount == startedInFrame)
        {
            return;
        }

        // Since the last step ended: the rest of that frame and this one so far.
        while (GC.GetAllocatedBytesForCurrentThread() - allocatedAfterLastStep < BytesPerFrame && BuildPiece())
        {
        }

        allocatedAfterLastStep = GC.GetAllocatedBytesForCurrentThread();

        if (BuiltAheadWhole || building is null)
        {
            Enabled = false;
        }
    }

    /// <summary>Builds the stored stage's track when it is not the one standing, finishing what was built ahead.</summary>
    public void Prepare()
    {
        BuildAhead();
        if (building is null)
        {
            return;
        }

        while (BuildPiece())
        {
        }

        var oldTrack = Child(world.Transform, TrackName);
        var oldStage = Child(world.Transform, StageName);
        var track = Child(building.Transform, TrackName)!;
        var root = Child(building.Transform, StageName)!;
        track.SetParent(world.Transform, false);
        root.SetParent(world.Transform, false);

        // Between two awake parents the gate stays awake, bodies and all.
        var gate = world.stage.goalFlag.Transform;
        gate.SetParent(root, false);
        gate.LocalPosition = new Vector3(0f, 0f, buildingStage!.GoalZ);
        oldTrack?.GameObject.Destroy();
        oldStage?.GameObject.Destroy();

        var number = buildingNumber;
        var stage = buildingStage;
        DropBuilding();
        world.ChangeStage(TrackBuilder.CompleteStage(root.GameObject), stage.Opponent);
        Built(number, stage);
        ChangeStageAction?.Invoke(stage);
    }

    private static Transform? Child(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.Name == name)
            {
                return parent.GetChild(i);
            }
        }

        return null;
    }

    /// <summary>Builds the next piece of the stage under way; false once all are built.</summary>
    private bool BuildPiece()
    {
        if (itemSteps is not null)
        {
            if (itemSteps.MoveNext())
            {
                return true;
            }

            itemSteps = null;
        }

        if (groundSteps is not null)
        {
            if (groundSteps.MoveNext())
            {
                return true;
            }

            groundSteps = null;
        }

        return false;
    }

    private void DropBuilding()
    {
        building?.Destroy();
        building = null;
        buildingNumber = 0;
        buildingStage = null;
        itemSteps = null;
        groundSteps = null;
        Enabled = false;
    }
}
