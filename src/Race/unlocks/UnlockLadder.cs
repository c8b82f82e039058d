using Quorvane.Race.Data;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Unlocks;

/// <summary>
/// The rewards a player earns by rank, read from the unlocks file: which outfits and trails are the
/// player's now, which one a rank-up has just brought, and which the player wears. Ownership follows the
/// stored rank (and, for the social page's gift, the gift's stored state), so nothing is stored twice.
/// </summary>
public sealed class UnlockLadder
{
    /// <summary>The stored trail choice: 0 for none, k for the k-th trail; absent wears the best one owned.</summary>
    public const string TrailKey = "SelectedTrail";

    public const string NewOutfitPrefix = "New outfit: ";
    public const string NewTrailPrefix = "New trail: ";

    private const int NoTrailChoice = -1;

    private readonly PlayerPrefs prefs;

    /// <summary>The ladder of <paramref name="data"/>, owned and worn as <paramref name="storedSettings"/> say.</summary>
    public UnlockLadder(UnlockData data, PlayerPrefs storedSettings)
    {
        ArgumentNullException.ThrowIfNull(data);
        prefs = storedSettings ?? throw new ArgumentNullException(nameof(storedSettings));
        Outfits = data.Outfits;
        Trails = data.Trails;
    }

    public IReadOnlyList<OutfitData> Outfits { get; }

    public IReadOnlyList<TrailData> Trails { get; }

    /// <summary>The outfit every player starts in.</summary>
    public OutfitData Starter => Outfits[0];

    /// <summary>The social page's gift, if the ladder has one.</summary>
    public OutfitData? Gift
    {
        get
        {
            // Indexed: a foreach over the list's interface would box its enumerator on every frame that asks.
            for (var i = 0; i < Outfits.Count; i++)
            {
                if (Outfits[i].Gift)
                {
                    return Outfits[i];
                }
            }

            return null;
        }
    }

    /// <summary>The outfit the player wears: the stored choice when it is the player's, else the starter.</summary>
    public OutfitData Selected
    {
        get
        {
            var chosen = Find(prefs.SelectedCharacter);
            return chosen is not null && Owns(chosen) ? chosen : Starter;
        }
    }

    /// <summary>The trail the player wears: the stored choice when it is owned, the best owned one when none was made; none otherwise.</summary>
    public TrailData? SelectedTrail
    {
        get
        {
            var choice = prefs.GetProperty(TrailKey, NoTrailChoice);
            if (choice == NoTrailChoice)
            {
                TrailData? best = null;
                for (var i = 0; i < Trails.Count; i++)
                {
                    var trail = Trails[i];
                    best = Owns(trail) && (best is null || trail.Rank > best.Rank) ? trail : best;
                }

                return best;
            }

            return choice >= 1 && choice <= Trails.Count && Owns(Trails[choice - 1]) ? Trails[choice - 1] : null;
        }
    }

    public bool Owns(OutfitData outfit)
    {
        ArgumentNullException.ThrowIfNull(outfit);
        return outfit.Gift
            ? prefs.GetCharacterState(outfit.Id) != CharacterState.Lock
            : prefs.MainRank >= outfit.Rank;
    }

    public bool Owns(TrailData trail)
    {
        ArgumentNullException.ThrowIfNull(trail);
        return prefs.MainRank >= trail.Rank;
    }

    public OutfitData? Find(int id)
    {
        for (var i = 0; i < Outfits.Count; i++)
        {
            if (Outfits[i].Id == id)
            {
                return Outfits[i];
            }
        }

        return null;
    }

    /// <summary>Stores <paramref name="outfit"/> as the one to wear, when it is the player's; false otherwise.</summary>
    public bool Select(OutfitData outfit)
    {
        if (!Owns(outfit))
        {
            return false;
        }

        prefs.SelectedCharacter = outfit.Id;
        return true;
    }

    /// <summary>Stores the trail to wear, or none; a trail not yet owned is refused.</summary>
    public bool SelectTrail(TrailData? trail)
    {
        if (trail is null)
        {
            prefs.SetProperty(TrailKey, 0);
            return true;
        }

        var index = IndexOf(trail);
        if (index < 0 || !Owns(trail))
        {
            return false;
        }

        prefs.SetProperty(TrailKey, index + 1);
        return true;
    }

    /// <summary>
    /// What a rise from <paramref name="rankBefore"/> to <paramref name="rankAfter"/> unlocked, as the result
    /// page says it ("New outfit: Sunset"); empty when the rise brought nothing.
    /// </summary>
    public string UnlockedCaption(int rankBefore, int rankAfter)
    {
        var caption = string.Empty;
        foreach (var outfit in Outfits)
        {
            if (!outfit.Gift && outfit.Rank > rankBefore && outfit.Rank <= rankAfter)
            {
                caption = Join(caption, NewOutfitPrefix + outfit.Name);
            }
        }

        foreach (var trail in Trails)
        {
            if (trail.Rank > rankBefore && trail.Rank <= rankAfter)
            {
                caption = Join(caption, NewTrailPrefix + trail.Name);
            }
        }

        return caption;
    }

    private int IndexOf(TrailData trail)
    {
        for (var i = 0; i < Trails.Count; i++)
        {
            if (ReferenceEquals(Trails[i], trail) || Trails[i] == trail)
            {
                return i;
            }
        }

        return -1;
    }

    private static string Join(string caption, string line) => caption.Length == 0 ? line : caption + "\n" + line;
}
