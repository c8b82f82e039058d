/*
 * Lays out the hierarchy that StagesScreen fills in later. Build sizes the panel from the stage
 * count, adds a StageTile for each stage of a lap through Tile, and sets the two lap buttons below
 * them through Arrow. The widgets are stored in public fields of the screen and its tiles, and no
 * click listener is attached here: StagesScreen.Awake finds the tiles and wires the buttons, and
 * ShowLap writes the numbers, margins, thumbnails, rings and locks.
 */
using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Stages;
using Quorvane.Standard.UI;
using static Quorvane.Standard.UI.UiParts;

namespace Quorvane.Race.Pages;

/// <summary>The stage page's template: a panel with its head and close button, one lap of stage tiles, and the lap's arrows.</summary>
public static class StagesBuilder
{
    private const float Top = 180f;
    private const float Gap = 16f;
    private const int Columns = 4;

    private static readonly Vector2 TileSize = new(200f, 430f);
    private static readonly Color CurrentRing = Color.FromBytes(255, 196, 40);
    private static readonly Color LockShade = new(0.07f, 0.08f, 0.14f, 0.72f);

    public static GameObject Build(Transform templates, Font font, StageProgression progression)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(progression);
        // Rounds up so that a partly filled last row still gets its height: 10 stages give (10 +
        // 3) / 4 = 3 rows, 3 * 430 + 2 * 16 = 1322 units of tiles and a panel 180 + 1322 + 40 +
        // 110 + 50 = 1702 high.
        var rows = (progression.StageCount + Columns - 1) / Columns;
        var tilesHeight = (rows * TileSize.Y) + ((rows - 1) * Gap);
        var height = Top + tilesHeight + 40f + 110f + 50f;
        var (screen, panel, close) = PageFrame.Build<StagesScreen>(templates, font, StagesScreen.Head, height);
        screen.Bind(progression);
        screen.closeButton = close;

        var grid = AtTop(panel, "Tiles", new Vector2((Columns * TileSize.X) + ((Columns - 1) * Gap), tilesHeight), -Top);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        layout.CellSize = TileSize;
        layout.Spacing = new Vector2(Gap, Gap);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        var shape = RoundedRectTexture.Create(50, 108, 12f, "StageTile");
        var ring = RoundedRectTexture.Create(54, 112, 14f, "StageRing");
        var padlock = PageIcons.Lock();
        for (var k = 0; k < progression.StageCount; k++)
        {
            Tile(grid.GameObject, k, font, shape, ring, padlock);
        }

        // The 40 below the tiles and the row's 110 are also summed into the panel height above, so
        // they have to change together.
        var lapRow = AtTop(panel, "Lap", new Vector2(700f, 110f), -(Top + tilesHeight + 40f));
        var lap = Element(lapRow.GameObject, "Caption", new Vector2(360f, 100f));
        screen.lapText = Label(lap, font, 64, Ink, StagesScreen.LapCaption(1));
        screen.previousLapButton = Arrow(lapRow.GameObject, "PreviousLap", -260f, PageIcons.Chevron(right: false));
        screen.nextLapButton = Arrow(lapRow.GameObject, "NextLap", 260f, PageIcons.Chevron(right: true));
        return screen.GameObject;
    }

    /// <summary>
    /// With x at 260 either side of the row's middle, a 110 wide arrow begins 205 out, 25 clear of
    /// the 360 wide caption.
    /// </summary>
    private static Button Arrow(GameObject row, string name, float x, Sprite icon)
    {
        var rect = Element(row, name, new Vector2(110f, 110f));
        rect.AnchoredPosition = new Vector2(x, 0f);
        var button = PressButton(rect, RoundedRectTexture.Create(64, 64, 32f, "ArrowBadge"), Grey);
        Picture(Element(rect.GameObject, "Icon", new Vector2(60f, 60f)), icon, Color.White);
        return button;
    }

    private static void Tile(GameObject grid, int slot, Font font, Sprite shape, Sprite ringShape, Sprite padlock)
    {
        var rect = Element(grid, "Stage" + (slot + 1), TileSize);
        var tile = rect.GameObject.AddComponent<StageTile>();
        // ShowLap derives the stage from the slot: with 10 stages a lap, slot 2 on lap 3 is 2 * 10
        // + 2 + 1 = 23. The object's name keeps its first-lap number.
        tile.slot = slot;
        // Added before the face so that it draws behind it; being 16 larger, it shows as an 8 unit
        // rim.
        var ring = Element(rect.GameObject, "Current", TileSize + new Vector2(16f, 16f));
        Picture(ring, ringShape, CurrentRing);
        tile.current = ring.GameObject;
        var face = Element(rect.GameObject, "Face", TileSize);
        tile.button = PressButton(face, shape, Row);

        var picture = AtTop(face, "Picture", new Vector2(140f, 280f), -12f);
        tile.picture = Picture(picture, null, Color.White);

        var caption = AtTop(face, "Caption", new Vector2(190f, 56f), -298f);
        tile.caption = Label(caption, font, 40, Ink, string.Empty);
        var best = AtTop(face, "Best", new Vector2(190f, 50f), -356f);
        tile.best = Label(best, font, 32, Ink, string.Empty);

        // Added last so that the shade covers the picture and both texts.
        var plate = FullScreen(face.GameObject, "Lock");
        Picture(plate, shape, LockShade);
        var icon = Element(plate.GameObject, "Icon", new Vector2(80f, 80f));
        icon.AnchoredPosition = new Vector2(0f, 60f);
        Picture(icon, padlock, Color.White);
        tile.lockPlate = plate.GameObject;
    }
}
