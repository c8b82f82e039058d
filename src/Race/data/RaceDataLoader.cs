/*
 * Turns the JSON of the tuning, stage and reward files into the game's data objects. Each loader
 * gets a parsed document from Open, wraps its root in a Reader and pulls every value through
 * accessors that check kind and range. Nested objects and lists hand on a growing path, so a
 * RaceDataException can say exactly which entry failed, and the first bad value met ends the load.
 * The tuning must be loaded before the stages, since a stage is checked against the racers' start
 * position. The only shared state is the fixed parse options.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quorvane.Platform.Assets;
using Quorvane.Platform.Mathematics;

namespace Quorvane.Race.Data;

/// <summary>
/// Reads the race's tuning and stage files from the packaged assets and checks every value, so that a bad
/// file stops start-up with one error naming the file and the field instead of building half a race.
/// </summary>
public static class RaceDataLoader
{
    /// <summary>
    /// LoadStages recognises files by this prefix and extension, and StagePath composes names from
    /// the same two, so the names found and the names opened agree.
    /// </summary>
    private const string StageFilePrefix = "stage";
    private const string StageFileExtension = ".json";

    /// <summary>
    /// Comments and trailing commas are let through, though strict JSON forbids both; other syntax
    /// errors still end up in Open's JsonException handler.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static RaceTuning LoadTuning(PackagedAssets assets, string relativePath)
    {
        // Every JsonElement read below belongs to this document and is unusable once it is
        // disposed, so only plain values may leave the method.
        using var document = Open(assets, relativePath);
        var file = new Reader(relativePath, document.RootElement);
        // Fetched before the other fields, so a file without its camera object fails on that
        // first, whatever else is wrong with it.
        var camera = file.Object("camera");
        // With exclusiveMin the lower limit itself is refused, while upper limits are inclusive: a
        // playerSpeed of 0 fails and 100 passes, but a racerBoundScaler of exactly 1 passes.
        return new RaceTuning
        {
            PlayerSpeed = file.Number("playerSpeed", min: 0f, exclusiveMin: true, max: 100f),
            PushBarSize = file.Number("pushBarSize", min: 0f, exclusiveMin: true, max: StageData.TrackHalfWidth),
            RacerStartX = file.Number("racerStartX", min: 0f, exclusiveMin: true, max: StageData.TrackHalfWidth),
            RacerSize = file.Number("racerSize", min: 0f, exclusiveMin: true, max: 5f),
            RacerBoundScaler = file.Number("racerBoundScaler", min: 1f, max: 5f),
            ScaleUpTime = file.Number("scaleUpTime", min: 0f, exclusiveMin: true, max: 5f),
            JoystickRadius = file.Number("joystickRadius", min: 0f, exclusiveMin: true, max: 1000f),
            CameraHeight = camera.Number("height", min: -50f, max: 50f),
            CameraAngles = camera.Vector("angles", -180f, 180f),
            CameraOffset = camera.Vector("offset", -50f, 50f),
            CameraFieldOfView = camera.Number("fieldOfView", min: 10f, max: 120f),
        };
    }

    /// <summary>Loads a stage and checks it against the tuning: both racers must start on ground.</summary>
    public static StageData LoadStage(PackagedAssets assets, string relativePath, RaceTuning tuning)
    {
        ArgumentNullException.ThrowIfNull(tuning);
        using var document = Open(assets, relativePath);
        var file = new Reader(relativePath, document.RootElement);
        var trackLength = file.Number("trackLength", min: 10f, max: 10_000f);
        // Any float passes here, so that the two checks below can explain the limit in terms of
        // the start line and the track's end. Together they keep 0 < goalZ < trackLength: on a
        // track of 200, a goal at 200 is refused and one at 199.5 accepted.
        var goalZ = file.Number("goalZ", min: float.MinValue, max: float.MaxValue);
        if (goalZ <= 0f)
        {
            throw file.Error("goalZ", $"must lie ahead of the start line at z 0 (found {goalZ}).");
        }

        if (goalZ >= trackLength)
        {
            throw file.Error("goalZ", $"must lie before the end of the track at z {trackLength} (found {goalZ}).");
        }

        // Fields read through this nested reader are reported with their path, as in
        // 'opponent.controlSpeed'.
        var opponent = file.Object("opponent");
        var opponentTuning = new OpponentTuning(
            opponent.Number("controlSpeed", min: 0f, exclusiveMin: true, max: 100f),
            opponent.Number("slideSpeed", min: 0f, exclusiveMin: true, max: 100f));

        var ground = new List<GroundSegment>();
        var groundArray = file.Array("ground");
        for (var i = 0; i < groundArray.Count; i++)
        {
            var entry = groundArray.Object(i);
            // Z may be negative, so ground can reach back behind the start line at z 0; x stays
            // within the track's half width on either side.
            var segment = new GroundSegment(
                entry.Number("xMin", -StageData.TrackHalfWidth, StageData.TrackHalfWidth),
                entry.Number("xMax", -StageData.TrackHalfWidth, StageData.TrackHalfWidth),
                entry.Number("zMin", -1000f, 10_000f),
                entry.Number("zMax", -1000f, 10_000f));
            // Equal edges are refused as well as swapped ones. TrackBuilder scales each block by
            // XMax - XMin and ZMax - ZMin, so both differences must be positive.
            if (segment.XMax <= segment.XMin)
            {
                throw entry.Error("xMax", $"must be greater than xMin (found {segment.XMin} to {segment.XMax}).");
            }

            if (segment.ZMax <= segment.ZMin)
            {
                throw entry.Error("zMax", $"must be greater than zMin (found {segment.ZMin} to {segment.ZMax}).");
            }

            ground.Add(segment);
        }

        var items = new List<ItemPlacement>();
        var itemArray = file.Array("items");
        for (var i = 0; i < itemArray.Count; i++)
        {
            var entry = itemArray.Object(i);
            // The upper limit for z is the goalZ already checked above, so goalZ must be read
            // before the items. An item may lie exactly on the start line or on the goal, but not
            // beyond either. An empty list gives a stage without items.
            items.Add(new ItemPlacement(
                entry.Number("x", -StageData.TrackHalfWidth, StageData.TrackHalfWidth),
                entry.Number("z", 0f, goalZ),
                entry.Number("sizeUpValue", min: 0f, exclusiveMin: true, max: 1f)));
        }

        // Assembled before the last check because HasGround is asked of the finished stage data.
        // The name is read only here, so a bad name is reported after any error in the ground or
        // the items.
        var stage = new StageData
        {
            Name = file.Text("name"),
            TrackLength = trackLength,
            GoalZ = goalZ,
            Ground = ground,
            Items = items,
            Opponent = opponentTuning,
        };

        // Racers start mirrored about x 0: with a RacerStartX of 1.5, the points (1.5, 0) and
        // (-1.5, 0) are tested. Changing that value in the tuning can therefore make a stage file
        // fail that loaded before.
        foreach (var x in (ReadOnlySpan<float>)[tuning.RacerStartX, -tuning.RacerStartX])
        {
            if (!stage.HasGround(x, 0f))
            {
                throw file.Error("ground", $"has no ground under the racer starting at x {x}, z 0.");
            }
        }

        return stage;
    }

    /// <summary>
    /// Loads every stage of <paramref name="folder"/>, named stage1.json, stage2.json and so on without a
    /// hole, in their order; each is checked as <see cref="LoadStage"/> checks one.
    /// </summary>
    public static IReadOnlyList<StageData> LoadStages(PackagedAssets assets, string folder, RaceTuning tuning)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var numbers = new List<int>();
        foreach (var file in assets.ListFiles(folder))
        {
            var name = Path.GetFileName(file);
            // The slice between prefix and extension must be digits only: "stage12.json" has 12
            // characters, less 5 and 5, leaving "12". "stage.json" leaves an empty slice and is
            // skipped, as are signs, spaces and number 0. Other files in the folder are ignored
            // without an error.
            if (name.StartsWith(StageFilePrefix, StringComparison.Ordinal)
                && name.EndsWith(StageFileExtension, StringComparison.Ordinal)
                && int.TryParse(name.AsSpan(StageFilePrefix.Length, name.Length - StageFilePrefix.Length - StageFileExtension.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number)
                && number > 0)
            {
                numbers.Add(number);
            }
        }

        // Both the highest number and the binary search below rely on this order. Sorting numbers
        // rather than names puts stage 10 after stage 2.
        numbers.Sort();
        // With no stage files this is 1, so the loop runs once and throws the "at least one stage"
        // error; the returned list is never empty. With files 1, 2 and 4 it is 4, and the loop
        // loads 1 and 2, then stops at 3.
        var highest = numbers.Count == 0 ? 1 : numbers[^1];
        var stages = new List<StageData>(highest);
        for (var number = 1; number <= highest; number++)
        {
            var path = StagePath(folder, number);
            if (numbers.BinarySearch(number) < 0)
            {
                throw new RaceDataException(numbers.Count == 0
                    ? $"{path}: the file is missing, and the game needs at least one stage."
                    : $"{path}: the file is missing, though the stages go up to {StagePath(folder, highest)}.");
            }

            // Stage n ends up at index n - 1, because each turn of the loop either adds one stage
            // or throws.
            stages.Add(LoadStage(assets, path, tuning));
        }

        return stages;
    }

    /// <summary>
    /// Loads the ladder of rewards: every outfit with a unique id, the first (id 0, rank 1) the one every
    /// player starts in, at most one gift, and ranks of 1 or more; the trails with their ranks.
    /// </summary>
    public static UnlockData LoadUnlocks(PackagedAssets assets, string relativePath)
    {
        using var document = Open(assets, relativePath);
        var file = new Reader(relativePath, document.RootElement);
        var outfitArray = file.Array("outfits");
        // Also guards the look at outfits[0] after the loop, which needs at least one entry.
        if (outfitArray.Count == 0)
        {
            throw file.Error("outfits", "must list at least the outfit every player starts in.");
        }

        var outfits = new List<OutfitData>(outfitArray.Count);
        for (var i = 0; i < outfitArray.Count; i++)
        {
            var entry = outfitArray.Object(i);
            // Read first because it decides whether a rank is wanted: a gift gets rank 0 and its
            // "rank" field is not looked at, while any other outfit must have one.
            var gift = entry.Flag("gift");
            var outfit = new OutfitData
            {
                Id = (int)entry.Number("id", 0f, 99f),
                Name = entry.Text("name"),
                Rank = gift ? 0 : (int)entry.Number("rank", 1f, 1000f),
                Gift = gift,
                Hat = entry.Hat("hat"),
                Shirt = entry.Colour("shirt"),
                Shorts = entry.Colour("shorts"),
                Cap = entry.Colour("cap"),
                Skin = entry.Colour("skin"),
                Shoes = entry.Colour("shoes"),
                Trim = entry.Colour("trim"),
            };
            // The outfit is compared only with those before it, as it joins the list after both
            // checks and so can't match itself. The comparison uses the id after the cast to int.
            if (outfits.Exists(other => other.Id == outfit.Id))
            {
                throw entry.Error("id", $"must be unique (found {outfit.Id} twice).");
            }

            if (gift && outfits.Exists(other => other.Gift))
            {
                throw entry.Error("gift", "may be true for one outfit only.");
            }

            outfits.Add(outfit);
        }

        // The position counts, not just the presence: the id 0 outfit must come first in the file.
        // As ids are unique, no later outfit can share its id.
        if (outfits[0] is not { Id: 0, Rank: 1, Gift: false })
        {
            throw file.Error("outfits[0]", "must be the outfit every player starts in: id 0 at rank 1.");
        }

        var trailArray = file.Array("trails");
        var trails = new List<TrailData>(trailArray.Count);
        for (var i = 0; i < trailArray.Count; i++)
        {
            var entry = trailArray.Object(i);
            // Trail ranks begin at 2, so none is tied to the starting rank of 1. The list must be
            // present but may be empty.
            trails.Add(new TrailData(entry.Text("name"), (int)entry.Number("rank", 2f, 1000f), entry.Colour("colour")));
        }

        return new UnlockData(outfits, trails);
    }

    /// <summary>The file of stage <paramref name="number"/> (from 1) in <paramref name="folder"/>.</summary>
    public static string StagePath(string folder, int number) =>
        string.Create(CultureInfo.InvariantCulture, $"{folder}/{StageFilePrefix}{number}{StageFileExtension}");

    /// <summary>
    /// The caller owns the returned document and must dispose it. Its root is certain to be an
    /// object, which Reader depends on, since looking up a property on any other kind throws an
    /// InvalidOperationException.
    /// </summary>
    private static JsonDocument Open(PackagedAssets assets, string relativePath)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentException.ThrowIfNullOrEmpty(relativePath);
        string text;
        try
        {
            text = assets.ReadText(relativePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new RaceDataException($"{relativePath}: the file could not be read ({exception.Message}).", exception);
        }

        try
        {
            var document = JsonDocument.Parse(text, DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                // The caller never receives this document, so it is released here. The exception
                // thrown next is not a JsonException and passes the handler below unchanged.
                document.Dispose();
                throw new RaceDataException($"{relativePath}: the file must hold one JSON object.");
            }

            return document;
        }
        catch (JsonException exception)
        {
            throw new RaceDataException($"{relativePath}: the file is not valid JSON ({exception.Message}).", exception);
        }
    }

    /// <summary>One JSON object of a file, with the dotted path of its fields for the error messages.</summary>
    private readonly struct Reader(string file, JsonElement element, string prefix = "")
    {
        /// <summary>
        /// Returns the exception instead of throwing it, so that callers can write "throw
        /// Error(...)" inside conditional and switch expressions.
        /// </summary>
        public RaceDataException Error(string field, string problem) => new(file, prefix + field, problem);

        public float Number(string field, float min, float max, bool exclusiveMin = false)
        {
            var value = Property(field);
            if (!TryReadNumber(value, out var number))
            {
                throw Error(field, $"must be a number (found {Describe(value)}).");
            }

            if (exclusiveMin ? number <= min : number < min)
            {
                throw Error(field, exclusiveMin ? $"must be greater than {min} (found {number})." : $"must be at least {min} (found {number}).");
            }

            if (number > max)
            {
                throw Error(field, $"must be at most {max} (found {number}).");
            }

            // Narrowed to float only after the range check on the double, so the value is known to
            // lie within float limits.
            return (float)number;
        }

        public string Text(string field)
        {
            var value = Property(field);
            return value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
                ? text
                : throw Error(field, $"must be a non-empty text (found {Describe(value)}).");
        }

        /// <summary>A colour written "#RRGGBB".</summary>
        public Color Colour(string field)
        {
            var text = Text(field);
            // For "#FF8000" the six digits parse to 0xFF8000; shifting by 16 gives 255 for red,
            // shifting by 8 and keeping the low byte gives 128 for green, and the low byte gives 0
            // for blue. The length test refuses short forms such as "#FFF".
            return text.Length == 7 && text[0] == '#' && int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb)
                ? Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb)
                : throw Error(field, $"must be a colour written #RRGGBB (found \"{text}\").");
        }

        /// <summary>An optional true or false; absent reads as false.</summary>
        public bool Flag(string field)
        {
            // Looks the field up directly because Property would throw when it is absent. A field
            // that is present but null is not taken as absent and is refused below.
            if (!element.TryGetProperty(field, out var value))
            {
                return false;
            }

            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Error(field, $"must be true or false (found {Describe(value)})."),
            };
        }

        public HatKind Hat(string field)
        {
            var text = Text(field);
            // The match is case-sensitive, so "Cap" is refused. A new hat kind needs its word both
            // here and in the error's list.
            return text switch
            {
                "cap" => HatKind.Cap,
                "headband" => HatKind.Headband,
                "tophat" => HatKind.TopHat,
                "crown" => HatKind.Crown,
                _ => throw Error(field, $"must be one of cap, headband, tophat, crown (found \"{text}\")."),
            };
        }

        public Vector3 Vector(string field, float min, float max)
        {
            var array = Array(field);
            // Checked before indexing, so that a short list gives this error and not an index
            // failure, and a longer one isn't silently cut.
            if (array.Count != 3)
            {
                throw Error(field, $"must hold three numbers (found {array.Count}).");
            }

            return new Vector3(array.Number(0, min, max), array.Number(1, min, max), array.Number(2, min, max));
        }

        public Reader Object(string field)
        {
            var value = Property(field);
            return value.ValueKind == JsonValueKind.Object
                ? new Reader(file, value, prefix + field + ".")
                : throw Error(field, $"must be an object (found {Describe(value)}).");
        }

        public ArrayReader Array(string field)
        {
            var value = Property(field);
            // No dot is added here, because ArrayReader appends the index first: an entry's field
            // reads as 'ground[2].xMax'.
            return value.ValueKind == JsonValueKind.Array
                ? new ArrayReader(file, value, prefix + field)
                : throw Error(field, $"must be a list (found {Describe(value)}).");
        }

        /// <summary>
        /// Makes a field mandatory for each accessor that goes through it. An explicit null counts
        /// as found here and is then refused by the accessor's own check of the kind.
        /// </summary>
        private JsonElement Property(string field) =>
            element.TryGetProperty(field, out var value) ? value : throw Error(field, "is missing.");
    }

    private readonly struct ArrayReader(string file, JsonElement element, string path)
    {
        public int Count => element.GetArrayLength();

        public Reader Object(int index)
        {
            var value = element[index];
            return value.ValueKind == JsonValueKind.Object
                ? new Reader(file, value, $"{path}[{index}].")
                : throw new RaceDataException(file, $"{path}[{index}]", $"must be an object (found {Describe(value)}).");
        }

        /// <summary>
        /// Both limits are inclusive and share one message; there is no exclusive minimum for list
        /// elements.
        /// </summary>
        public float Number(int index, float min, float max)
        {
            var value = element[index];
            if (!TryReadNumber(value, out var number))
            {
                throw new RaceDataException(file, $"{path}[{index}]", $"must be a number (found {Describe(value)}).");
            }

            return number < min || number > max
                ? throw new RaceDataException(file, $"{path}[{index}]", $"must lie between {min} and {max} (found {number}).")
                : (float)number;
        }
    }

    // Read as a double, so a number too large for a float (1e308) is out of range, not "no number"; one
    // beyond even a double (1e400) reads as an infinity, which the range check also reports.
    private static bool TryReadNumber(JsonElement value, out double number)
    {
        // Set up front because the kind test below can end the expression before TryParse assigns
        // the out parameter.
        number = 0;
        return value.ValueKind == JsonValueKind.Number
            && double.TryParse(value.GetRawText(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out number)
            && !double.IsNaN(number);
    }

    /// <summary>
    /// Words the found value for error messages. Text is quoted so that "5" can be told from the
    /// number 5; numbers, true, false and null appear as written in the file. Undefined has its own
    /// arm because such an element has no raw text to give.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Undefined => "nothing",
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => value.GetRawText(),
    };
}
