using System.Globalization;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Race;
using Quorvane.Race.Stages;
using Quorvane.Standard.Core;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Pages;

/// <summary>
/// The stage path, one lap of stages at a time: every stage reached with its picture and the best margin
/// won on it, the ones ahead locked. A tap on a reached stage makes it the next race's and goes back to the
/// title, set up on it; the furthest stage stays reached.
/// </summary>
public sealed class StagesScreen : BaseScreen
{
    public const string Head = "Stages";
    public const string NotWonYet = "Not won yet";

    public Button closeButton = null!;
    public Button previousLapButton = null!;
    public Button nextLapButton = null!;
    public Text lapText = null!;

    // Handed to the template, so every copy of the page has it.
    [Authored]
    private StageProgression progression = null!;
    private StageTile[] tiles = [];
    private MainScene mainScene = null!;
    private int lap = 1;

    public IReadOnlyList<StageTile> Tiles => tiles;

    public StageProgression Progression => progression;

    /// <summary>The lap the page shows, from 1.</summary>
    public int Lap => lap;

    public static string BestCaption(float margin) => string.Create(CultureInfo.InvariantCulture, $"Best {margin:0.0} m");

    public static string LapCaption(int lap) => string.Create(CultureInfo.InvariantCulture, $"LAP {lap}");

    public void Bind(StageProgression stages) => progression = stages ?? throw new ArgumentNullException(nameof(stages));

    public override void Init()
    {
    }

    /// <summary>Opens on the lap of the stage raced next.</summary>
    public override void Show()
    {
        GameObject.SetActive(true);
        ShowLap(StageProgression.LapOf(progression.Current, progression.StageCount));
    }

    public override void OnClickBackButton() => Hide();

    /// <summary>Shows lap <paramref name="number"/>, kept between the first and the furthest reached.</summary>
    public void ShowLap(int number)
    {
        lap = Math.Clamp(number, 1, LastLap);
        var reached = progression.Reached;
        var current = progression.Current;
        var atlas = SpriteAtlasManager.Of(Engine);
        foreach (var tile in tiles)
        {
            var stage = ((lap - 1) * progression.StageCount) + tile.slot + 1;
            tile.Number = stage;
            var open = stage <= reached;
            tile.caption.Value = StageLabelText(stage);
            tile.lockPlate.SetActive(!open);
            tile.current.SetActive(stage == current);
            var margin = progression.BestMargin(stage);
            tile.best.Value = !open ? string.Empty : margin > 0f ? BestCaption(margin) : NotWonYet;
            if (atlas?.StageThumbnail(progression.FileNumber(stage)) is { } thumbnail)
            {
                tile.picture.Sprite = thumbnail;
            }
        }

        lapText.Value = LapCaption(lap);
        previousLapButton.GameObject.SetActive(lap > 1);
        nextLapButton.GameObject.SetActive(lap < LastLap);
    }

    /// <summary>A reached stage becomes the next race's, and the title comes back set up on it; a locked one does nothing.</summary>
    public void OnClickTile(StageTile tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        if (!progression.Replay(tile.Number))
        {
            return;
        }

        Log.Info($"Stage {tile.Number} chosen on the stage page.");
        mainScene.ResetToTitle();
    }

    protected override void Awake()
    {
        mainScene = GetComponentInParent<MainScene>(includeInactive: true)
            ?? throw new InvalidOperationException($"'{GameObject.Path}' is not in a race scene.");
        var found = new List<StageTile>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        tiles = [.. found];
        foreach (var tile in tiles)
        {
            tile.button.OnClick.AddListener(() => OnClickTile(tile));
        }

        closeButton.OnClick.AddListener(OnClickBackButton);
        previousLapButton.OnClick.AddListener(() => ShowLap(lap - 1));
        nextLapButton.OnClick.AddListener(() => ShowLap(lap + 1));
    }

    private int LastLap => StageProgression.LapOf(progression.Reached, progression.StageCount);

    private static string StageLabelText(int stage) => string.Create(CultureInfo.InvariantCulture, $"STAGE {stage}");
}
